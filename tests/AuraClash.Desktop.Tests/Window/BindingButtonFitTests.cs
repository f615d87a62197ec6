/*
 * Measures the caption of each gamepad button in the window's own font and collects those wider
 * than the settings screen's binding button allows.
 */
using AuraClash.Desktop.Backend;
using AuraClash.Engine.Input;
using AuraClash.Engine.Platform;
using AuraClash.Game.Templates;
using AuraClash.Game.UI.Style;

namespace AuraClash.Desktop.Tests.Window;

/// <summary>The settings screen's binding buttons, measured in the font the window draws with.</summary>
[Collection(WindowCollection.Name)]
public sealed class BindingButtonFitTests(WindowFixture window)
{
    [WindowFact]
    public void Every_pad_button_name_fits_its_binding_button_at_the_captions_full_size()
    {
        // The margin is taken off both sides.
        float room = SettingTemplates.PadButton.X - 2f * SettingTemplates.BindingCaptionMargin;
        // The font is loaded and measured on the window's thread, which owns the OpenGL context.
        // Names are returned with their widths, so a failure shows which caption is too wide.
        var tooWide = window.Run(_ =>
        {
            using var log = new Log();
            using var font = RaylibFont.Load(log);
            return Enum.GetValues<GamepadButton>().Select(b => BindingLabel.Of(PhysicalInput.Of(b)))
                .Select(name => (name, width: font.Measure(name, UIStyle.ButtonSize))).Where(n => n.width > room).ToArray();
        });

        Assert.Empty(tooWide);
    }
}
