/*
 * Pins down which script texts ScriptKeys.Parse turns into a key, ignoring case in names, and
 * which it rejects with an ArgumentException.
 */
using Gridiron.Desktop.Scripting;
using Gridiron.Engine.Input;

namespace Gridiron.Desktop.Tests;

public sealed class ScriptKeysTests
{
    /// <summary>
    /// A digit means the key with that label: "1" gives Key.Digit1, not the enum member whose value
    /// is 1.
    /// </summary>
    [Theory]
    [InlineData("1", Key.Digit1)]
    [InlineData("4", Key.Digit4)]
    [InlineData("enter", Key.Enter)]
    [InlineData("Back", Key.Back)]
    [InlineData("ShiftTab", Key.ShiftTab)]
    [InlineData("h", Key.H)]
    [InlineData("0", Key.Digit0)]
    [InlineData("7", Key.Digit7)]
    [InlineData("j", Key.J)]
    [InlineData("F5", Key.F5)]
    public void A_step_names_the_key_a_player_presses(string text, Key expected) => Assert.Equal(expected, ScriptKeys.Parse(text));

    /// <summary>
    /// Enum.Parse alone would accept "14" and "-1" as raw values.
    /// </summary>
    [Theory]
    [InlineData("14")]
    [InlineData("-1")]
    [InlineData("None")]
    [InlineData("Escape2")]
    public void Numbers_and_unknown_names_are_refused(string text) => Assert.Throws<ArgumentException>(() => ScriptKeys.Parse(text));
}
