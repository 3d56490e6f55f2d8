/*
 * Holds the shared interface colours as read-only fields, set once when the class is initialised,
 * so the icons, badges and flag fallback that read them change together when a value is edited
 * here.
 */
using Gridiron.Engine.Drawing;

namespace Gridiron.Content.Art;

/// <summary>The colours of the game's own interface, defined once.</summary>
public static class Palette
{
    public static readonly Color NavyDeep = Color.Hex("#07111F");
    public static readonly Color Navy = Color.Hex("#0D1E3A");
    public static readonly Color NavyLight = Color.Hex("#1C3460");
    public static readonly Color Field = Color.Hex("#1F8A3F");
    public static readonly Color FieldDark = Color.Hex("#14622C");
    public static readonly Color Gold = Color.Hex("#F6B91D");
    public static readonly Color GoldDark = Color.Hex("#B97D00");
    public static readonly Color GoldLight = Color.Hex("#FFE08A");
    public static readonly Color Text = Color.White;
    public static readonly Color TextSoft = Color.Hex("#C9D5EA");
    public static readonly Color Right = Color.Hex("#2DBE55");
    /// <summary>
    /// Also serves as the general red of the art: the heart, the gift box, the calendar header, the
    /// muted speaker's cross and the crown's jewel use it.
    /// </summary>
    public static readonly Color Wrong = Color.Hex("#E5383B");
    public static readonly Color Blue = Color.Hex("#2F80ED");
    public static readonly Color Panel = Color.Hex("#152B52");
    public static readonly Color Silver = Color.Hex("#C7CED8");
    public static readonly Color Bronze = Color.Hex("#C0783C");
    public static readonly Color Leather = Color.Hex("#8A4B22");
}
