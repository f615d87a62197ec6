using AuraClash.Engine.Core;
using AuraClash.Engine.Input;
using AuraClash.Engine.UI;

namespace AuraClash.Game.Battle.Hud;

/// <summary>The key printed on an on-screen button: rewritten whenever the bindings are replaced (a rebinding).</summary>
public sealed class BindingHint : Behaviour
{
    public Text? label;
    public string control = "";

    private InputBindings? _shown;

    protected override void Update()
    {
        var bindings = GameObject.Host.Input.Bindings;
        if (ReferenceEquals(bindings, _shown) || label == null) return;
        _shown = bindings;
        label.Value = BindingLabel.Of(bindings, control);
    }
}
