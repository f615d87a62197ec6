/*
 * Tells two window states apart; an unset value reads as Windowed, the zero member.
 */
namespace AuraClash.Desktop;

public enum WindowMode
{
    Windowed,
    Fullscreen,
}
