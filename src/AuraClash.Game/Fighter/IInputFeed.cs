namespace AuraClash.Game.Fighter;

/// <summary>Supplies the player's input of a frame in place of the controls (a recorded fight played back).</summary>
public interface IInputFeed
{
    void Fill(InputManager input);
}
