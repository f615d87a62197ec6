using AuraClash.Engine.Input;
using AuraClash.Game.Controls;

namespace AuraClash.Game.Training;

/// <summary>
/// How the training keys read as the player bound them: the key when there is one, else the pad button ("PAD
/// START"), else a dash. Made again only for an action the player rebound, so the overlay makes no strings per frame.
/// </summary>
public sealed class TrainingKeyCaps
{
    private static readonly string[] Actions =
    [
        ControlNames.TrainingOverlay, ControlNames.TrainingPause, ControlNames.TrainingStep, ControlNames.TrainingReset,
        ControlNames.TrainingDummy, ControlNames.TrainingRecord, ControlNames.TrainingInfiniteHp, ControlNames.TrainingInfiniteKi,
    ];

    private readonly string[] _caps = new string[Actions.Length];
    private readonly object?[] _madeFrom = new object?[Actions.Length];

    public string Overlay => _caps[0];
    public string Pause => _caps[1];
    public string Step => _caps[2];
    public string Reset => _caps[3];
    public string Dummy => _caps[4];
    public string Record => _caps[5];
    public string InfiniteHp => _caps[6];
    public string InfiniteKi => _caps[7];

    /// <summary>Brings the caps up to the bindings (a rebound action holds a new list of inputs).</summary>
    public void Refresh(InputBindings bindings)
    {
        for (int i = 0; i < Actions.Length; i++)
        {
            var inputs = bindings.Get(Actions[i]);
            if (_caps[i] != null && ReferenceEquals(inputs, _madeFrom[i])) continue;
            _madeFrom[i] = inputs;
            _caps[i] = Cap(bindings, Actions[i]);
        }
    }

    private static string Cap(InputBindings bindings, string action) =>
        BindingLabel.Of(bindings, action, BindingSlot.Keyboard) is var key && key != BindingLabel.Unbound ? key : BindingLabel.Of(bindings, action, BindingSlot.Gamepad);
}
