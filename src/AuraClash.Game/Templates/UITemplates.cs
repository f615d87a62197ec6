/*
 * Maps template paths to builder methods, passed as delegates and not called here, so registering
 * builds no dialog or view.
 */
namespace AuraClash.Game.Templates;

/// <summary>The interface templates (screens, dialogs, pop-ups) by name.</summary>
public static class UITemplates
{
    /// <summary>
    /// Called from the TemplateLibrary constructor, before the host holds the library, so use the
    /// parameter here and not TemplateLibrary.I.
    /// </summary>
    public static void RegisterAll(TemplateLibrary library)
    {
        library.Register("EmptyView", ViewTemplates.EmptyView);
        library.Register("MessageDialog", DialogTemplates.MessageDialog);
        library.Register("MessageWithOptionDialog", DialogTemplates.MessageWithOptionDialog);
        library.Register("YesNoDialog", DialogTemplates.YesNoDialog);
        library.Register("ExitGameDialog", DialogTemplates.ExitGameDialog);
        library.Register("AchievementDialog", DialogTemplates.AchievementDialog);
        library.Register("RatingDialog", DialogTemplates.RatingDialog);
        library.Register("BuyQuonDialog", DialogTemplates.BuyQuonDialog);
        // Registering a path again replaces its builder, so a name repeated there would win over
        // those above.
        GiftDialogTemplates.RegisterAll(library);
    }
}
