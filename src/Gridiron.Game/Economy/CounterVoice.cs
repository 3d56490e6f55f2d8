using System.Globalization;
using Gridiron.Engine.Scene;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell.Speech;
using Gridiron.Game.State;

namespace Gridiron.Game.Economy;

/// <summary>Says the player's coins, lives and hints aloud whenever they change, wherever the change comes from.</summary>
public sealed class CounterVoice : Component
{
    public const string CoinsKey = "key_spoken_coins";
    public const string LivesKey = "key_spoken_lives";
    public const string HintsKey = "key_spoken_hints";

    private ReadAloud? _voice;
    private int _money;
    private int _lives;
    private int _hints;

    public override void Start()
    {
        _voice = ReadAloud.Of(this);
        (_money, _lives, _hints) = (Params.money, Params.lives, Params.hints);
    }

    public override void Update()
    {
        Watch(Params.money, ref _money, CoinsKey);
        Watch(Params.lives, ref _lives, LivesKey);
        Watch(Params.hints, ref _hints, HintsKey);
    }

    // A change is taken in silence while reading aloud is off, so turning it on says nothing old.
    private void Watch(int value, ref int seen, string key)
    {
        if (value == seen)
        {
            return;
        }

        seen = value;
        if (_voice is { IsOn: true } voice)
        {
            voice.Say(Localizer.Get(key).Replace("{0}", value.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        }
    }
}
