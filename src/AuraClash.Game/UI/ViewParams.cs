namespace AuraClash.Game.UI;

/// <summary>What a switch hands to the next view's Setup. Screens read the session and the profile instead, so it carries nothing yet.</summary>
public class ViewParams
{
}
