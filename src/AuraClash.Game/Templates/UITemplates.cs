using AuraClash.Engine.Pooling;

namespace AuraClash.Game.Templates;

/// <summary>The interface templates (screens, dialogs, pop-ups) by name, and how the view and dialog pools are filled from the library.</summary>
public static class UITemplates
{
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
        GiftDialogTemplates.RegisterAll(library);
    }

    /// <summary>Registers in the pool every named template the library can build (a name the pool already knows keeps its template).</summary>
    public static void RegisterInto(ObjectPool pool, IEnumerable<string> names)
    {
        var library = TemplateLibrary.I;
        foreach (var name in names)
            if (!pool.IsRegistered(name) && library.TryGet(name, out var build)) pool.Register(name, build);
    }
}
