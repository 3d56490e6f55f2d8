namespace Gridiron.Content.Audio.Music;

/// <summary>A note of the score: when it starts and how long it lasts, in beats, and its note number (60 is middle C).</summary>
internal readonly record struct ScoreNote(float Beat, float Beats, float Note);
