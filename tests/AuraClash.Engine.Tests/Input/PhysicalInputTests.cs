/*
 * Checks that PhysicalInput.TryParse reads key, mouse and pad names in any letter case, that
 * ToString gives back one canonical spelling, and that bare prefixes, unknown names and empty text
 * are refused.
 */
using AuraClash.Engine.Input;

namespace AuraClash.Engine.Tests.Input;

public sealed class PhysicalInputTests
{
    [Theory]
    [InlineData("J", "J")]
    [InlineData("space", "Space")]
    [InlineData("7", "Digit7")]
    [InlineData("mouseleft", "MouseLeft")]
    [InlineData("PadDpadUp", "PadDpadUp")]
    [InlineData("padleftx", "PadLeftX")]
    [InlineData("Pad", null)]
    [InlineData("12", null)]
    [InlineData("Mouse3", null)]
    [InlineData("None", null)]
    [InlineData("", null)]
    public void Input_names_parse_case_insensitively(string text, string? expected)
    {
        bool ok = PhysicalInput.TryParse(text, out var input);
        Assert.Equal(expected != null, ok);
        if (ok) Assert.Equal(expected, input!.Value.ToString());
    }
}
