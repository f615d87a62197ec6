using AuraClash.Engine.Core;

namespace AuraClash.Engine.Rendering;

/// <summary>
/// An RGBA picture made in code. The backend uploads it once, and again only when <see cref="Version"/> changes.
/// A texture may be given a painter instead of pixels: it runs the first time the pixels are wanted, so a picture
/// that is never drawn (a headless run) is never made.
/// </summary>
public sealed class Texture2D
{
    private static int s_nextId;
    private byte[]? _pixels;
    private byte[]? _painting;
    private Action<Texture2D>? _painter;
    private readonly object _paintLock = new();

    public Texture2D(int width, int height, string name = "texture") : this(width, height, name, null) { }

    /// <summary>A texture whose pixels <paramref name="painter"/> fills the first time they are read or written (null: blank pixels now).</summary>
    public Texture2D(int width, int height, string name, Action<Texture2D>? painter)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        Name = name;
        Id = Interlocked.Increment(ref s_nextId);
        if (painter == null) _pixels = new byte[width * height * 4];
        else _painter = painter;
        if (painter != null && Host.HasCurrent && Host.Current.Options.PaintsAhead) PaintAhead();
    }

    /// <summary>Runs a deferred painter on a spare core now; the first reader of the pixels waits for it if it is not done.</summary>
    public void PaintAhead()
    {
        if (!IsPending) return;
        ThreadPool.UnsafeQueueUserWorkItem(static texture =>
        {
            try
            {
                _ = texture.Pixels;
            }
            catch (Exception)
            {
                // The painter stays: it runs again, and fails where it always did, when the picture is first drawn.
            }
        }, this, preferLocal: false);
    }

    /// <summary>True until a deferred painter has run (never for a texture made with its pixels).</summary>
    public bool IsPending => Volatile.Read(ref _pixels) == null;

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Row-major RGBA bytes, the first row at the top (a deferred painter runs on the first use).</summary>
    public byte[] Pixels => Volatile.Read(ref _pixels) ?? Paint();

    private byte[] Paint()
    {
        // A shared picture may be first wanted by two games at once: one paints, the other waits for it.
        lock (_paintLock)
        {
            if (_pixels != null) return _pixels;
            // The painter itself drawing into its picture (the lock is held by this thread).
            if (_painting != null) return _painting;
            _painting = new byte[Width * Height * 4];
            try
            {
                _painter!(this);
                _painter = null;
                Volatile.Write(ref _pixels, _painting);
                return _pixels;
            }
            finally
            {
                _painting = null;
            }
        }
    }

    /// <summary>Bumped by <see cref="Apply"/>; the backend re-uploads when it sees a new value.</summary>
    public int Version { get; private set; }

    /// <summary>Smooth (bilinear) sampling; false keeps hard pixels.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Repeat outside 0–1 (scrolling beams and backdrops) instead of clamping.</summary>
    public bool Repeat { get; set; }

    /// <summary>Set when the texture is no longer needed; the backend frees its copy.</summary>
    public bool IsReleased { get; private set; }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        int i = (Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Apply() => Version++;

    public void Release() => IsReleased = true;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
