using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Boot;
using AuraClash.Game.Fighter;

namespace AuraClash.Game.Skills;

/// <summary>
/// Colours every layer of an effect with one colour (a fighter's ki colour): each layer keeps its own strength and
/// how much white it mixes in, so cores stay hot while the outer glow takes the colour.
/// </summary>
public sealed class FxTint : CachedComponent
{
    /// <summary>One tinted layer: its drawer, its share of white (0 = pure colour) and its opacity.</summary>
    public readonly record struct Layer(Renderer Renderer, float WhiteMix, float Alpha);

    public readonly List<Layer> layers = new();

    /// <summary>Takes the ki colour of the fighter it is attached to when it starts (the permanent aura).</summary>
    public bool fromFighter;

    protected override void Start()
    {
        if (fromFighter && GetComponentInParent<BaseCharacter>() is { levelPowerInfo.Length: > 0 } fighter) Apply(fighter.currentPowerData.kiColor);
    }

    public void Add(Renderer renderer, float whiteMix, float alpha) => layers.Add(new Layer(renderer, whiteMix, alpha));

    public void Apply(Color color)
    {
        foreach (var layer in layers)
        {
            var c = Color.Lerp(color.WithAlpha(1f), Color.White, layer.WhiteMix).WithAlpha(layer.Alpha);
            if (layer.Renderer.GameObject.GetComponent<PulseFX>() is { } pulse) pulse.color = c;
            if (layer.Renderer.GameObject.GetComponent<FadeScaleFX>() is { } flash) flash.color = c;
            layer.Renderer.Tint = c;
        }
    }
}
