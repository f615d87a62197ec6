using System.Numerics;
using AuraClash.Engine.Input;
using AuraClash.Game.Controls;

namespace AuraClash.Game.Fighter;

/// <summary>The player's controls read once per frame into plain fields the states consult.</summary>
public sealed class InputManager
{
    public float moveX;
    public float moveY;
    /// <summary>"ATK" pressed this frame.</summary>
    public bool attack;
    /// <summary>"CHARGE" held.</summary>
    public bool charge;
    public bool blockPress;
    public bool blockHold;
    /// <summary>"KI" pressed this frame (ki blast).</summary>
    public bool ki;
    /// <summary>"TAVI" pressed this frame (beam).</summary>
    public bool tavi;
    public bool teleport;
    /// <summary>"SCREEN_TAB" pressed this frame (push in a beam clash).</summary>
    public bool screenTab;

    /// <summary>The fight's rules, for the tutorial's locks (none: every control counts).</summary>
    public IFightRules? rules;

    /// <summary>Where the frame's input comes from instead of the controls (a replay); null reads the controls.</summary>
    public IInputFeed? feed;

    /// <summary>The frame's input has been read (recorders and the training overlay listen).</summary>
    public event Action<InputManager>? Read;

    public void UpdateInput()
    {
        if (feed != null) feed.Fill(this);
        else ReadControls();
        Read?.Invoke(this);
    }

    private void ReadControls()
    {
        var tutorial = rules?.TutorialLocks;
        if (tutorial == null)
        {
            ReadPad();
            attack = VirtualInput.GetButtonDown(ControlNames.Attack);
            ki = VirtualInput.GetButtonDown(ControlNames.Ki);
            tavi = VirtualInput.GetButtonDown(ControlNames.Beam);
            teleport = VirtualInput.GetButtonDown(ControlNames.Teleport);
            blockPress = VirtualInput.GetButtonDown(ControlNames.Block);
            blockHold = VirtualInput.GetButton(ControlNames.Block);
            charge = VirtualInput.GetButton(ControlNames.Charge);
        }
        else
        {
            // Only the controls the tutorial has released work; a hidden pad keeps the last direction.
            if (tutorial.MoveOpen) ReadPad();
            else Normalise();
            attack = tutorial.AttackOpen && VirtualInput.GetButtonDown(ControlNames.Attack);
            ki = tutorial.KiOpen && VirtualInput.GetButtonDown(ControlNames.Ki);
            tavi = tutorial.BeamOpen && VirtualInput.GetButtonDown(ControlNames.Beam);
            teleport = tutorial.TeleportOpen && VirtualInput.GetButtonDown(ControlNames.Teleport);
            blockPress = tutorial.BlockOpen && VirtualInput.GetButtonDown(ControlNames.Block);
            blockHold = tutorial.BlockOpen && VirtualInput.GetButton(ControlNames.Block);
            charge = tutorial.ChargeOpen && VirtualInput.GetButton(ControlNames.Charge);
        }
        screenTab = VirtualInput.GetButtonDown(ControlNames.ScreenTab);
    }

    private void ReadPad()
    {
        moveX = VirtualInput.GetAxis(ControlNames.Horizontal);
        moveY = VirtualInput.GetAxis(ControlNames.Vertical);
        Normalise();
    }

    /// <summary>Full speed in the pad's direction or none at all.</summary>
    private void Normalise()
    {
        var v = new Vector2(moveX, moveY);
        float length = v.Length();
        v = length > 0.00001f ? v / length : Vector2.Zero;
        moveX = v.X;
        moveY = v.Y;
    }
}
