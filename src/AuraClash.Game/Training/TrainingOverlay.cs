/*
 * Gives each fighter's collision boxes an outline in world space, then lays text panels on the
 * canvas, once the overlay is switched on and both fighters exist. The numbers come from the
 * training mode, and TrainingText and InputHistory turn them into characters in buffers reused
 * from line to line. Corners are reused in the same way, so each outline or line must reach the
 * draw list before the next one overwrites it. The key help at the bottom appears in training
 * alone; the other panels don't depend on that.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Physics;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;
using AuraClash.Game.Fighter;
using AuraClash.Game.UI.Style;

namespace AuraClash.Game.Training;

/// <summary>
/// Draws what the training tools see: each fighter's hurt box (green) and open attack box (red) as outlines in the
/// world, and on the screen both fighters' states, the last moves' frame data, the player's last inputs, the damage
/// and the opponent's intent.
/// </summary>
public sealed class TrainingOverlay : Renderer
{
    public TrainingMode? training;

    private const float FontSize = 17f;
    private const float LineHeight = 21f;
    private const float Margin = 14f;
    /// <summary>Below the HUD's bars.</summary>
    private const float Top = 720f - 148f;
    private const int BoxOrder = 5000;

    private static readonly Color HurtBox = new(0.3f, 1f, 0.45f, 0.95f);
    private static readonly Color AttackBox = new(1f, 0.25f, 0.2f, 1f);
    private static readonly Color Back = new(0.02f, 0.03f, 0.08f, 0.62f);

    /// <summary>
    /// Scratch for one box at a time, in order around its edge; Outline reads whatever was written
    /// last.
    /// </summary>
    private readonly Vector2[] _corners = new Vector2[4];

    public override void Draw(DrawList list)
    {
        var t = training;
        // Panel relies on this check when it uses both fighters without testing for null again.
        if (t == null || !t.overlayOn || t.player == null || t.npc == null) return;
        Boxes(list, t.player);
        Boxes(list, t.npc);
        Panel(list, t, UISystem.Of(GameObject.Host).Fonts);
    }

    private void Boxes(DrawList list, FighterControl fighter)
    {
        var world = DrawState.World(BoxOrder);
        var body = fighter.bodyTrans.GameObject.GetComponent<BoxCollider2D>();
        if (body != null)
        {
            body.GetWorldCorners(_corners);
            Outline(list, world, HurtBox);
        }
        var attack = fighter.animator.mAttackCollider;
        // With no attack collider, or an inactive one, the fighter gets no red box.
        if (attack is not { ActiveInHierarchy: true }) return;
        var box = attack.GetComponent<BoxCollider2D>();
        if (box == null) return;
        // The box the attack tests: its own size, centred on its node, turned with it.
        var centre = attack.Transform.Position;
        var right = attack.Transform.Right;
        var axis = new Vector2(right.X, right.Y);
        // The axis turned a quarter turn anticlockwise: (1, 0) gives (0, 1), so the box's height
        // follows its rotation.
        var up = new Vector2(-axis.Y, axis.X);
        var half = box.Size / 2f;
        var c = new Vector2(centre.X, centre.Y);
        _corners[0] = c - axis * half.X - up * half.Y;
        _corners[1] = c + axis * half.X - up * half.Y;
        _corners[2] = c + axis * half.X + up * half.Y;
        _corners[3] = c - axis * half.X + up * half.Y;
        Outline(list, world, AttackBox);
    }

    private void Outline(DrawList list, in DrawState state, Color color)
    {
        // The modulo closes the shape: after corner 3 comes corner 0.
        for (int i = 0; i < 4; i++) list.AddLine(state, _corners[i], _corners[(i + 1) % 4], 1.2f, color);
    }

    private void Panel(DrawList list, TrainingMode t, IFontMetrics fonts)
    {
        var canvas = DrawState.Canvas();
        var line = _line.AsSpan();
        const int Lines = 6;
        float width = 560f;
        float height = Lines * LineHeight + 10f;
        Rect(list, canvas, Margin - 6f, Top + 6f, width, height);
        var ai = t.npc!.aiControl;
        // The writer runs first and returns its length, which then cuts the slice; a line that
        // doesn't fit returns 0 and draws as empty text.
        list.AddText(canvas, line[..TrainingText.StateLine("P1", t.player!, t.playerStateFrames, line)], LineAt(0), FontSize, Palette.Text);
        list.AddText(canvas, line[..TrainingText.StateLine("P2", t.npc, t.npcStateFrames, line)], LineAt(1), FontSize, Palette.Text);
        list.AddText(canvas, line[..TrainingText.MoveLine("P1", t.playerMoves.Last, line)], LineAt(2), FontSize, Palette.Text);
        list.AddText(canvas, line[..TrainingText.MoveLine("P2", t.npcMoves.Last, line)], LineAt(3), FontSize, Palette.Text);
        list.AddText(canvas, line[..TrainingText.DamageLine(t.combo, line)], LineAt(4), FontSize, Palette.Text);
        list.AddText(canvas, line[..TrainingText.IntentLine(ai.currentTask, t.lastDecision, ai.thinks, line)], LineAt(5), FontSize, Palette.Accent);

        // The input display on the right, two columns of ten: newest first, with the frames each was held.
        int count = t.inputs.Count;
        const float column = 122f, row = LineHeight - 4f;
        float x = 1280f - Margin - 2f * column;
        Rect(list, canvas, x - 6f, Top + 6f, 2f * column + 6f, Math.Min(count, 10) * row + 10f);
        for (int i = 0; i < count; i++)
        {
            var (input, frames) = t.inputs[i];
            // Canvas y grows upwards, so later rows subtract. Entry 12 lands in column 1, row 2:
            // 122 to the right and 34 below Top.
            var at = new Vector2(x + (i / 10) * column, Top - (i % 10) * row);
            if (!line.TryWrite($"{frames,3} ", out int n)) continue;
            // The description goes in straight after the frame count, so n must grow by its length
            // to cover both parts.
            n += InputHistory.Describe(input, line[n..]);
            list.AddText(canvas, line[..n], at, FontSize - 3f, i == 0 ? Palette.Accent : Palette.Text);
        }

        if (!t.isTraining) return;
        // The training keys at the bottom, between the pad and the buttons.
        _caps.Refresh(GameObject.Host.Input.Bindings);
        var keys = line[..TrainingText.KeysLine(t, t.dummy, _caps, line)];
        // Needs its own buffer: both lines are measured for the panel's width before either is
        // drawn, so sharing one would overwrite the first.
        var more = _more.AsSpan(0, TrainingText.SwitchesLine(t, _caps, _more));
        // Wider when the player bound longer key names.
        float keysWidth = Math.Max(452f, Math.Max(fonts.Measure(keys, FontSize - 3f), fonts.Measure(more, FontSize - 3f)) + 12f);
        Rect(list, canvas, 318f, 48f, keysWidth, 2f * (LineHeight - 3f) + 6f);
        list.AddText(canvas, keys, new Vector2(324f, 44f), FontSize - 3f, Palette.Text);
        list.AddText(canvas, more, new Vector2(324f, 44f - LineHeight + 3f), FontSize - 3f, Palette.Text);
    }

    private static Vector2 LineAt(int i) => new(Margin, Top - i * LineHeight);

    /// <summary>The line being written (the draw list copies it).</summary>
    private readonly char[] _line = new char[TrainingText.MaxLine];
    private readonly char[] _more = new char[TrainingText.MaxLine];
    private readonly TrainingKeyCaps _caps = new();

    private static void Rect(DrawList list, in DrawState state, float left, float top, float width, float height) =>
        list.AddQuad(state, new Vector2(left, top - height), new Vector2(left + width, top - height), new Vector2(left + width, top),
            new Vector2(left, top), Vector2.Zero, Vector2.One, Back);
}
