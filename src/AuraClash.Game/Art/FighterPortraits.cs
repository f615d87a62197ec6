using System.Numerics;
using AuraClash.Engine.Animation;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.Resources;

namespace AuraClash.Game.Art;

/// <summary>
/// Pictures of the fighters painted from their skins on the CPU: avatars, locked silhouettes and intro pictures,
/// by fighter index or by resource path ("UI/Intro/" + name, "UI/MenuAvatar/" + name). Painted on first request
/// and kept; transparent around the figure.
/// </summary>
public static class FighterPortraits
{
    public const string IntroPath = "UI/Intro/";
    public const string MenuAvatarPath = "UI/MenuAvatar/";
    public const int AvatarSize = 128;
    public const int IntroWidth = 256, IntroHeight = 320;

    private static readonly Color LockedShade = new(0.1f, 0.11f, 0.16f);
    private static readonly Dictionary<(string Skin, PortraitKind Kind), Sprite> s_cache = new();
    private static readonly object s_lock = new();

    public static Sprite Avatar(int fighterIndex) => Get(fighterIndex, PortraitKind.Avatar);
    public static Sprite LockedAvatar(int fighterIndex) => Get(fighterIndex, PortraitKind.LockedAvatar);
    public static Sprite Intro(int fighterIndex) => Get(fighterIndex, PortraitKind.Intro);

    /// <summary>The picture of a fighter (by roster index) at its first power level.</summary>
    public static Sprite Get(int fighterIndex, PortraitKind kind)
    {
        if ((uint)fighterIndex >= (uint)FighterLooks.All.Length) throw new ArgumentOutOfRangeException(nameof(fighterIndex), $"No fighter {fighterIndex}.");
        return ForSkin(FighterLooks.All[fighterIndex].SkinName(1), kind);
    }

    /// <summary>The picture of one power level ("pell_2"); null for an unknown skin.</summary>
    public static Sprite? TryForSkin(string skinName, PortraitKind kind) =>
        FighterSkeletons.HasSkin(skinName) ? ForSkin(skinName, kind) : null;

    /// <summary>Lets the resource store load every fighter's intro picture and menu avatar by path.</summary>
    public static void Register(ResourceStore store)
    {
        foreach (var look in FighterLooks.All)
        {
            string skin = look.SkinName(1);
            store.RegisterProvider(IntroPath + look.Name, () => ForSkin(skin, PortraitKind.Intro));
            store.RegisterProvider(MenuAvatarPath + look.Name, () => ForSkin(skin, PortraitKind.Avatar));
        }
    }

    /// <summary>The sprite of a resource path this provider serves, or null.</summary>
    public static Sprite? Find(string? resourcePath)
    {
        if (string.IsNullOrEmpty(resourcePath)) return null;
        PortraitKind kind;
        string name;
        if (resourcePath.StartsWith(IntroPath, StringComparison.Ordinal)) { kind = PortraitKind.Intro; name = resourcePath[IntroPath.Length..]; }
        else if (resourcePath.StartsWith(MenuAvatarPath, StringComparison.Ordinal)) { kind = PortraitKind.Avatar; name = resourcePath[MenuAvatarPath.Length..]; }
        else return null;
        var look = FighterLooks.Find(name);
        return look == null ? null : ForSkin(look.SkinName(1), kind);
    }

    private static Sprite ForSkin(string skin, PortraitKind kind)
    {
        lock (s_lock)
        {
            if (!s_cache.TryGetValue((skin, kind), out var sprite))
            {
                sprite = Paint(skin, kind);
                s_cache[(skin, kind)] = sprite;
            }
            return sprite;
        }
    }

    /// <summary>The picture is painted the first time it is drawn (never in a headless run).</summary>
    private static Sprite Paint(string skin, PortraitKind kind)
    {
        int w = kind == PortraitKind.Intro ? IntroWidth : AvatarSize;
        int h = kind == PortraitKind.Intro ? IntroHeight : AvatarSize;
        var texture = new Texture2D(w, h, $"{skin}.{kind}", t => Rasterise(t, skin, kind));
        return Sprite.Whole(texture, w, $"{skin}.{kind}");
    }

    private static void Rasterise(Texture2D texture, string skin, PortraitKind kind)
    {
        var data = FighterSkeletons.Data;
        var skeleton = new Skeleton(data);
        skeleton.SetSkin(skin);
        skeleton.SetToSetupPose();
        var clip = data.FindClip(kind == PortraitKind.Intro ? "Tranform_2_2" : "idle_1_1")!;
        clip.Apply(skeleton, kind == PortraitKind.Intro ? clip.Duration : 0.3f, 1f);
        skeleton.UpdateWorldTransform();

        int w = texture.Width, h = texture.Height;
        Matrix3x2 toPixels;
        if (kind == PortraitKind.Intro)
        {
            skeleton.TryGetBounds(out var min, out var max);
            float scale = MathF.Min(h * 0.94f / (max.Y - min.Y), w * 0.94f / (max.X - min.X));
            var centre = (min + max) * 0.5f;
            toPixels = Matrix3x2.CreateTranslation(-centre) * Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(w * 0.5f, h * 0.5f);
        }
        else
        {
            var head = skeleton.FindBone(FighterRig.Head)!;
            var face = Vector2.Transform(new Vector2(0.17f, 0.02f), head.World);
            float scale = h * 1.25f / skeleton.Bones[0].ScaleY;
            toPixels = Matrix3x2.CreateTranslation(-face) * Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(w * 0.5f, h * 0.47f);
        }
        var list = new DrawList();
        SkeletonDrawer.Draw(list, skeleton, toPixels, DrawState.World(), Color.White);
        var raster = new SoftwareRasterizer(w, h, 2);
        raster.Clear(Color.Clear);
        raster.Draw(list, Matrix3x2.Identity);
        if (kind == PortraitKind.LockedAvatar) raster.Multiply(LockedShade);
        raster.CopyTo(texture);
    }
}
