namespace Gridiron.Game.Shell;

/// <summary>Marks a text size button while its size is the one in use: a check mark and a colour.</summary>
public sealed class TextSizeChoiceMark : ChoiceMark
{
    public int percent;
    public SettingsManager? settings;

    public override void Awake()
    {
        if (settings != null)
        {
            settings.TextSizeChanged += Refresh;
            Refresh(settings.TextSizePercent);
        }
    }

    public override void OnDestroy()
    {
        if (settings != null)
        {
            settings.TextSizeChanged -= Refresh;
        }
    }

    private void Refresh(int current) => Mark(current == percent);
}
