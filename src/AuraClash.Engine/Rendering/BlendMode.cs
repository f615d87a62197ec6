/*
 * Selects how a batch blends; triangle batches with different values never merge.
 */
namespace AuraClash.Engine.Rendering;

public enum BlendMode
{
    Normal,
    Additive,
}
