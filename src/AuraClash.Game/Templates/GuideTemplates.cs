/*
 * Builds the tutorial, help and credits views in code and registers a factory for each. The
 * tutorial and help views both loop over MoveGuide.All, the first making one page per move and the
 * second one row per move, so a change to that list reaches both. KeyCap and PadButton draw the
 * input symbols with empty labels, and the builders store those labels in view.labels at the
 * move's index; the names have to be filled in afterwards. Button clicks go to methods of the view
 * classes, and only layout is decided here.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.Screens;
using AuraClash.Game.UI;
using AuraClash.Game.UI.Style;

namespace AuraClash.Game.Templates;

/// <summary>The pages that teach and credit: the how-to-play pages, the help page of the pause screen and the credits.</summary>
public static class GuideTemplates
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color KeyTop = Color.FromBytes(250, 250, 255);
    private static readonly Color KeyBottom = Color.FromBytes(196, 202, 226);
    private static readonly Color KeyInk = Color.FromBytes(30, 34, 70);
    private static readonly Color PadTop = Color.FromBytes(120, 226, 140);
    private static readonly Color PadBottom = Color.FromBytes(34, 140, 70);

    public const string CreditsText =
        "AURA CLASH\n\nA duel above the Sky Isles.\n\nDesign, code, art and sound: the Aura Clash team.\n" +
        "Every fighter, arena, picture, sound and piece of music is made by the game's own code.\n\nThank you for playing!";

    public static void RegisterAll(TemplateLibrary library)
    {
        // The key is taken from the ViewIndex member, so the two cannot drift apart when it is
        // renamed. The method is passed without being called, and no view is built at this point.
        library.Register(nameof(ViewIndex.TutorialView), TutorialView);
        library.Register(nameof(ViewIndex.HelpView), HelpView);
        library.Register(nameof(ViewIndex.CreditView), CreditView);
    }

    public static GameObject TutorialView()
    {
        var view = ViewTemplates.Root<TutorialView>("TutorialView");
        var root = view.GetComponent<RectTransform>()!;
        var panel = UIStyle.Panel(root, new Vector2(980f, 520f), "HOW TO PLAY", out _);
        // Lifts the panel 10 above the position UIStyle.Panel gave it, away from the buttons along
        // the bottom edge.
        panel.AnchoredPosition = new Vector2(0f, 10f);
        var moves = MoveGuide.All;
        // Three arrays run parallel to moves: index i is the same move's page, key label and pad
        // label. They are sized before the loop because it writes into them by index, and an empty
        // move list simply leaves them empty.
        view.tutorialStep = new GameObject?[moves.Count];
        view.labels.keys = new Text?[moves.Count];
        view.labels.pads = new Text?[moves.Count];
        for (int i = 0; i < moves.Count; i++)
        {
            // Pages stretch over the same panel and so lie on top of one another. They are left
            // active here, and tutorialStep is the handle for showing one at a time.
            var page = UIStyle.Stretched("Step" + i, panel);
            var name = UIStyle.Placed("Move", page, new Vector2(0.5f, 1f), new Vector2(800f, 70f), new Vector2(0f, -110f));
            UIStyle.Label(name, "LBL_MOVE", moves[i].Title, 54f, Palette.Accent);
            view.labels.keys[i] = KeyCap(page, new Vector2(-190f, 30f), new Vector2(300f, 110f));
            view.labels.pads[i] = PadButton(page, new Vector2(190f, 30f), 120f);
            Caption(page, "KEYBOARD", new Vector2(-190f, -44f));
            Caption(page, "GAMEPAD", new Vector2(190f, -44f));
            var text = UIStyle.Placed("Text", page, Centre, new Vector2(820f, 100f), new Vector2(0f, -130f));
            var paragraph = UIStyle.Label(text, "LBL_TEXT", moves[i].Text, 30f);
            paragraph.Wrap = true;
            view.tutorialStep[i] = page.GameObject;
        }
        // Parented to the root and not to a page, so the navigation stays in view when pages are
        // switched on and off.
        view.BTN_PRE = UIStyle.SecondaryButton(root, "BTN_PRE", "PREVIOUS", new Vector2(0.5f, 0f), new Vector2(-300f, 56f), view.OnPre);
        view.BTN_NEXT = UIStyle.PrimaryButton(root, "BTN_NEXT", "NEXT", new Vector2(0.5f, 0f), new Vector2(300f, 56f), view.OnNext);
        view.BTN_PRE.PlaysClickSound = false;
        view.BTN_NEXT.PlaysClickSound = false;
        var counter = UIStyle.Placed("Page", root, new Vector2(0.5f, 0f), new Vector2(200f, 50f), new Vector2(0f, 56f));
        view.LBL_PAGE = UIStyle.Label(counter, "LBL_PAGE", "1 / 1", 32f);
        view.BTN_BACK = UIStyle.SecondaryButton(root, "BTN_BACK", "BACK", new Vector2(0f, 1f), new Vector2(130f, -56f), view.OnBack);
        view.BTN_BACK.PlaysClickSound = false;
        return view.GameObject;
    }

    public static GameObject HelpView()
    {
        var view = ViewTemplates.Root<HelpView>("HelpView");
        var root = view.GetComponent<RectTransform>()!;
        // Created before the panel so that the dimming lies behind it.
        UIStyle.Dim(root);
        var panel = UIStyle.Panel(root, new Vector2(1180f, 660f), "HOW TO PLAY", out _);
        var moves = MoveGuide.All;
        view.labels.keys = new Text?[moves.Count];
        view.labels.pads = new Text?[moves.Count];
        for (int i = 0; i < moves.Count; i++)
        {
            // Rows are 60 high with a pitch of 66, leaving gaps of 6, and start 210 above the
            // middle. The eighth (i = 7) is centred at -252 and ends at -282, inside the panel's
            // lower edge at -330; a ninth would be centred at -318 and reach -348, so a longer
            // move list needs new numbers.
            float y = 210f - 66f * i;
            var row = UIStyle.Placed("Row" + i, panel, Centre, new Vector2(1110f, 60f), new Vector2(0f, y));
            var back = row.GameObject.AddComponent<Image>();
            back.Color = Palette.PanelInner;
            back.CornerRadius = 16f;
            back.RaycastTarget = false;
            var name = UIStyle.Label(row, "LBL_MOVE", moves[i].Title, 26f, Palette.Accent);
            name.RectTransform.Stretch(16f, 4f, 900f, 4f);
            name.Alignment = TextAnchor.MiddleLeft;
            view.labels.keys[i] = KeyCap(row, new Vector2(-315f, 0f), new Vector2(180f, 46f), 22f);
            // Passing wide turns the round button into a pill 140 by 50, which gives longer button
            // names more room.
            view.labels.pads[i] = PadButton(row, new Vector2(-145f, 0f), 50f, 19f, wide: 140f);
            var text = UIStyle.Label(row, "LBL_TEXT", moves[i].Text, 21f);
            // The row spans -555 to 555, so a left inset of 500 starts the text at -55, which is
            // 20 past the pad button's right edge at -145 + 70 = -75. Widening the pad button
            // means moving this inset too.
            text.RectTransform.Stretch(500f, 4f, 16f, 4f);
            text.Alignment = TextAnchor.MiddleLeft;
            text.Wrap = true;
        }
        view.BTN_CLOSE = UIStyle.CloseButton(panel, "BTN_CLOSE", view.OnClose);
        view.BTN_CLOSE.PlaysClickSound = false;
        return view.GameObject;
    }

    public static GameObject CreditView()
    {
        var view = ViewTemplates.Root<CreditView>("CreditView");
        var root = view.GetComponent<RectTransform>()!;
        UIStyle.Dim(root);
        var panel = UIStyle.Panel(root, new Vector2(860f, 540f), "CREDITS", out _);
        var text = UIStyle.Paragraph(panel, "LBL_CREDITS", 60f, 50f, 60f, 90f);
        text.Value = CreditsText;
        view.BTN_CLOSE = UIStyle.CloseButton(panel, "BTN_CLOSE", view.OnClose);
        view.BTN_CLOSE.PlaysClickSound = false;
        return view.GameObject;
    }

    /// <summary>A drawn key cap with room for the key's name.</summary>
    private static Text KeyCap(RectTransform parent, Vector2 at, Vector2 size, float textSize = 44f)
    {
        var rt = UIStyle.Placed("KeyCap", parent, Centre, size, at);
        var face = rt.GameObject.AddComponent<PanelGraphic>();
        face.Top = KeyTop;
        face.Bottom = KeyBottom;
        face.LipColor = Color.FromBytes(110, 116, 150);
        face.Edge = Color.White;
        // Lip and corner scale with the height so that caps of different sizes keep their shape: a
        // height of 110 gives a lip of 11 and a radius of 24.2, and a height of 46 gives 4.6 and
        // 10.12.
        face.Lip = size.Y * 0.1f;
        face.Radius = size.Y * 0.22f;
        face.ShadowOffset = 4f;
        face.RaycastTarget = false;
        var label = UIStyle.Label(rt, "LBL_KEY", "", textSize, KeyInk);
        // The 0.12 inset is slightly more than the lip's 0.1, so at a height of 110 it takes 13.2
        // against a lip of 11.
        label.RectTransform.Stretch(10f, size.Y * 0.12f, 10f, 2f);
        label.OutlineWidth = 0f;
        return label;
    }

    /// <summary>A drawn round pad button (a pill when <paramref name="wide"/> is given) with the button's name.</summary>
    private static Text PadButton(RectTransform parent, Vector2 at, float size, float textSize = 26f, float wide = 0f)
    {
        // The larger value wins, so the default wide of 0 gives a square extent, such as 120 by
        // 120, and a wide below size has no effect.
        var extent = new Vector2(MathF.Max(size, wide), size);
        var rt = UIStyle.Placed("PadButton", parent, Centre, extent, at);
        var face = rt.GameObject.AddComponent<PanelGraphic>();
        face.Top = PadTop;
        face.Bottom = PadBottom;
        face.LipColor = Palette.VideoLip;
        face.Edge = Color.White;
        face.Lip = size * 0.08f;
        // Half the height makes a circle of a square extent and round ends on a wider one: 60 for
        // the tutorial's button, 25 for the help row's.
        face.Radius = size / 2f;
        face.ShadowOffset = 4f;
        face.RaycastTarget = false;
        var label = UIStyle.Label(rt, "LBL_PAD", "", textSize, Color.White);
        label.RectTransform.Stretch(8f, size * 0.1f, 8f, 2f);
        return label;
    }

    private static void Caption(RectTransform parent, string text, Vector2 at)
    {
        // The caption text becomes part of the object's name, which tells the two captions of a
        // page apart.
        var rt = UIStyle.Placed("Caption_" + text, parent, Centre, new Vector2(300f, 36f), at);
        UIStyle.Label(rt, "LBL", text, 24f, Palette.TextMuted).OutlineWidth = 0f;
    }
}
