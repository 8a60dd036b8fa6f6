using System.Diagnostics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using SkiaSharp;
using Svg.Skia;

namespace Husky.Backend;

/// <summary>
/// The pictures the current scene shows. When a scene is entered (<see cref="EnterScene"/>) the pictures it needs are
/// parsed and rasterised on background threads, and what the scene before needed and this one does not is released:
/// its textures, atlas pages and parsed pictures. A picture needed by two scenes in a row is shared from then on: it
/// moves to atlas pages of its own that stay for the run (the level bar, dialogs, buttons).
/// Sizes are rounded up to steps so that a tween changing a picture's scale does not rasterise it again.
/// Pictures up to <see cref="MaxPacked"/> pixels a side share atlas pages, so a scene of many pictures draws in few
/// batches (each change of texture ends one); bigger ones get a texture of their own. Only the main thread touches
/// the GL.
/// </summary>
internal sealed class SvgTextures : IDisposable
{
    private const int Step = 32;
    public const int PageSize = 1024, MaxPacked = 512, Padding = 2;
    private readonly string _imagesDir;
    private readonly float _quality;
    private readonly Action<string> _log, _warn;
    // the pictures found missing or unreadable, each said once a run
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, bool> _bad = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Name, int W, int H), Sprite> _sprites = new();
    // The last sprites found, by the name's reference: a drawn object asks with the same string every frame.
    private readonly Recent[] _recent = new Recent[1024];
    private readonly List<(string Name, int W, int H)> _sceneSprites = new();
    private readonly Dictionary<string, (float W, float H)?> _natural = new(StringComparer.Ordinal);
    private readonly ISpritePages _shared;
    // the current scene's pages, and those of the scene said to come next (readied while a covering screen is up)
    private ISpritePages _scene, _next;
    private readonly Dictionary<(string Name, int W, int H), (Sprite Sprite, bool OnNext)> _nextSprites = new();
    private readonly List<(string Name, int W, int H, Entry E)> _toUpload = new();
    private int _sceneNumber;
    private long _entryDeadline;
    private volatile bool _disposed;

    /// <summary>
    /// Seconds a scene's first frames wait for its pictures; what is not ready by then shows when it is. A level's
    /// title card stays this long after the level has loaded, so that is all the wait the player could not see. The
    /// window waits only for its first scene, and after that holds back frames that miss pictures instead.
    /// </summary>
    public double EntryWait { get; set; } = FrameTimings.Default.EntryWait;

    /// <summary>Raised whenever sprites handed out before may be gone (a scene entered, every texture freed).</summary>
    public long Generation { get; private set; }

    /// <summary>Draws wait for every picture however long it takes (a screenshot shows the whole scene).</summary>
    public bool WaitForAll { get; set; }

    /// <param name="pages">Makes the pages sprites are put on (tests give pages without a GL); by default atlas pages.</param>
    /// <param name="warn">Where a picture that is there but cannot be read is said (the terminal too); by default the log.</param>
    public SvgTextures(string imagesDir, float quality, Action<string> log, Func<ISpritePages>? pages = null, Action<string>? warn = null)
    {
        pages ??= () => new AtlasPages();
        _shared = pages();
        _scene = pages();
        _next = pages();
        _imagesDir = imagesDir;
        _quality = quality;
        _log = log;
        _warn = warn ?? log;
    }

    /// <summary>Pictures rasterised and held, at every size they are drawn.</summary>
    public int Count => _sprites.Count;

    /// <summary>Pictures parsed and held (the current scene's and the shared ones).</summary>
    public int ParsedCount => _entries.Values.Count(e => e.Picture is not null);

    /// <summary>Textures made: atlas pages and pictures of their own.</summary>
    public int TextureCount => _shared.TextureCount + _scene.TextureCount + _next.TextureCount;

    /// <summary>Draws that found their picture still being made and left it out, so far.</summary>
    public long LateDraws { get; private set; }

    /// <summary>Bytes of pixels held in textures.</summary>
    public long TextureBytes => _shared.Bytes + _scene.Bytes + _next.Bytes;

    /// <summary>Bytes of pixels on the shared pages, kept for the run.</summary>
    public long SharedBytes => _shared.Bytes;

    /// <summary>Pictures of the scene said to come that are made and waiting for <see cref="Upload"/>, or under way.</summary>
    public int ToUpload => _toUpload.Count;

    /// <summary>True when the picture is drawn from the shared pages.</summary>
    public bool IsShared(string name) => _entries.TryGetValue(name, out var e) && e.Shared;

    /// <summary>True when the picture is held (parsed or being parsed) for the current scene or as a shared one.</summary>
    public bool Holds(string name) => _entries.ContainsKey(name);

    /// <summary>
    /// A scene was entered that needs these pictures at these design sizes (a size may be unknown: parse only).
    /// Held pictures it does not need are released, with every texture of the scene before; the rest are parsed and
    /// rasterised in the background. A draw that needs one before it is ready waits for it, for no more than
    /// <see cref="EntryWait"/> after the entry; one not ready by then is left out until it is.
    /// </summary>
    public void EnterScene(IReadOnlyDictionary<string, List<(float W, float H)>> needed)
    {
        // what was begun for this scene while it was coming is wanted now
        PictureThreads.Ahead.Hurry();
        _sceneNumber++;
        Generation++;
        foreach (var key in _sceneSprites) _sprites.Remove(key);
        Array.Clear(_recent);
        _sceneSprites.Clear();
        _scene.Release();
        // what was readied for this scene is its own from now on
        if (_next.TextureCount > 0) (_scene, _next) = (_next, _scene);
        foreach (var (key, (sprite, onNext)) in _nextSprites)
        {
            if (!needed.ContainsKey(key.Name)) continue;
            _sprites[key] = sprite;
            if (onNext) _sceneSprites.Add(key);
        }
        _nextSprites.Clear();
        _toUpload.Clear();
        var released = new List<Task>(); // then also the work started here
        foreach (var (name, e) in _entries.ToList())
        {
            if (needed.ContainsKey(name))
            {
                // needed by the scene before and by this one: drawn from the shared pages from now on
                if (!e.Shared && e.Scene == _sceneNumber - 1) e.Shared = true;
                continue;
            }
            if (e.Shared) continue;
            _entries.Remove(name);
            released.Add(e.ReleaseWhenDone());
        }
        _entryDeadline = Stopwatch.GetTimestamp() + (long)(EntryWait * Stopwatch.Frequency);
        // pictures drawn at a known size first, those only named by items after them
        foreach (var (name, sizes) in needed.OrderBy(n => n.Value.Count == 0))
        {
            if (!_entries.TryGetValue(name, out var e)) _entries[name] = e = new Entry();
            e.Scene = _sceneNumber;
            released.Add(Make(name, e, Missing(name, sizes, key => _sprites.ContainsKey(key)), PictureThreads.Instance));
        }
        // The memory the last scene's pictures and this one's parsing freed goes back to the system, or each scene
        // would leave the C heap larger.
        Task.WhenAll(released).ContinueWith(_ => NativeHeap.Trim(), PictureThreads.Instance);
    }

    /// <summary>The sizes of a picture not made yet, by <paramref name="made"/>, each once.</summary>
    private List<(int W, int H)> Missing(string name, List<(float W, float H)> sizes, Func<(string, int, int), bool> made)
    {
        var missing = new List<(int W, int H)>();
        foreach (var (w, h) in sizes)
        {
            var key = (RoundUp(w * _quality), RoundUp(h * _quality));
            if (!made((name, key.Item1, key.Item2)) && !missing.Contains(key)) missing.Add(key);
        }
        return missing;
    }

    /// <summary>Parses the picture if it is not yet and rasterises these sizes, after the work under way; the work.</summary>
    private Task Make(string name, Entry e, List<(int W, int H)> missing, PictureThreads threads)
    {
        string path = PathOf(name);
        e.Work = e.Work.ContinueWith(_ =>
        {
            if (_disposed) return;
            try
            {
                if (!e.Parsed) e.Parse(path, name, this);
                foreach (var (w, h) in missing)
                    if (!e.Ready.ContainsKey((w, h)) && e.Rasterise(w, h) is { } bitmap) e.Ready[(w, h)] = bitmap;
            }
            catch (Exception x) { _log($"picture \"{name}\" could not be made: {x.Message}"); }
        }, CancellationToken.None, TaskContinuationOptions.None, threads);
        return e.Work;
    }

    /// <summary>
    /// A scene will be entered soon that needs these pictures at these sizes (the current scene is still shown):
    /// they are parsed and rasterised in the background, one at a time (<see cref="PictureThreads.Ahead"/>), and
    /// <see cref="Upload"/> moves them into textures a few at a time, so that entering the scene finds them made. Nothing held is released; a second call drops what the first
    /// readied and did not upload to the shared pages.
    /// </summary>
    public void Expect(IReadOnlyDictionary<string, List<(float W, float H)>> needed)
    {
        _next.Release();
        _nextSprites.Clear();
        _toUpload.Clear();
        foreach (var (name, sizes) in needed.OrderBy(n => n.Value.Count == 0))
        {
            if (!_entries.TryGetValue(name, out var e)) _entries[name] = e = new Entry { Scene = _sceneNumber + 1 };
            // on the shared pages already: nothing to make
            var missing = Missing(name, sizes, key => _sprites.ContainsKey(key) && !_sceneSprites.Contains(key));
            // Made already (the shown scene has not drawn them yet): only moved into textures. Work queued behind the
            // coming scene's would leave the shown scene's draws of the picture waiting for it: a covering screen's
            // own pictures, the title card's walking husky, blinked out so.
            var toMake = missing.Where(key => !e.Ready.ContainsKey(key)).ToList();
            if (toMake.Count > 0) Make(name, e, toMake, PictureThreads.Ahead);
            foreach (var (w, h) in missing) _toUpload.Add((name, w, h, e));
        }
    }

    /// <summary>
    /// Moves pictures made for the scene said to come into textures until <paramref name="until"/> (a
    /// <see cref="Stopwatch"/> timestamp): onto the shared pages those the current scene shows too (they will be
    /// shared), onto pages of the coming scene the rest. Main thread only.
    /// </summary>
    public void Upload(long until)
    {
        for (int i = 0; i < _toUpload.Count && Stopwatch.GetTimestamp() < until; i++)
        {
            var (name, w, h, e) = _toUpload[i];
            if (!e.Work.IsCompleted) continue;
            _toUpload.RemoveAt(i--);
            if (!e.Ready.TryRemove((w, h), out var bitmap)) continue; // could not be made: drawn as before
            bool shared = e.Shared || e.Scene == _sceneNumber;
            using (bitmap) _nextSprites[(name, w, h)] = ((shared ? _shared : _next).Add(bitmap), !shared);
        }
    }

    /// <summary>The texture of a picture drawn at about width x height design pixels; null when it cannot be had.</summary>
    public Sprite? Get(string name, float width, float height)
    {
        int w = RoundUp(width * _quality), h = RoundUp(height * _quality);
        ref var recent = ref _recent[(RuntimeHelpers.GetHashCode(name) ^ w * 31 ^ h * 131) & (_recent.Length - 1)];
        if (ReferenceEquals(recent.Name, name) && recent.W == w && recent.H == h) return recent.Sprite;
        if (_sprites.TryGetValue((name, w, h), out var sprite))
        {
            recent = new Recent(name, w, h, sprite);
            return sprite;
        }
        if (_entries.TryGetValue(name, out var pending) && !Wait(pending))
        {
            // made already, and other work of it under way (for the scene said to come): drawn now all the same
            if (pending.Ready.TryRemove((w, h), out var made)) return Keep(name, w, h, pending, made);
            LateDraws++;
            return null;
        }
        var e = Settle(name);
        if (e.Picture is null) return null;
        if (!e.Ready.TryRemove((w, h), out var bitmap)) bitmap = e.Rasterise(w, h);
        return bitmap is null ? null : Keep(name, w, h, e, bitmap);
    }

    /// <summary>Moves a made picture into a texture of the current scene, or of the run for a shared one.</summary>
    private Sprite Keep(string name, int w, int h, Entry e, SKBitmap bitmap)
    {
        Sprite sprite;
        using (bitmap)
        {
            sprite = (e.Shared ? _shared : _scene).Add(bitmap);
        }
        _sprites[(name, w, h)] = sprite;
        if (!e.Shared) _sceneSprites.Add((name, w, h));
        return sprite;
    }

    /// <summary>The picture's own size from its SVG, or null when it is missing.</summary>
    public (float W, float H)? NaturalSize(string name)
    {
        if (_natural.TryGetValue(name, out var size)) return size;
        return Settle(name).Size;
    }

    /// <summary>False while the picture's work is under way and the scene's first frames have waited long enough.</summary>
    private bool Wait(Entry e)
    {
        if (e.Work.IsCompleted || WaitForAll) return true;
        long left = _entryDeadline - Stopwatch.GetTimestamp();
        return left > 0 && e.Work.Wait(TimeSpan.FromSeconds((double)left / Stopwatch.Frequency));
    }

    /// <summary>The picture's entry once parsed: waits for a parse under way, parses here one not asked for before.</summary>
    private Entry Settle(string name)
    {
        if (!_entries.TryGetValue(name, out var e))
        {
            _entries[name] = e = new Entry { Scene = _sceneNumber };
            e.Parse(PathOf(name), name, this);
        }
        else if (!e.Work.IsCompleted) e.Work.Wait();
        if (!e.Parsed) e.Parse(PathOf(name), name, this);
        _natural[name] = e.Size;
        return e;
    }

    private const string WarmUpSvg = """
        <svg xmlns="http://www.w3.org/2000/svg" width="64" height="64" viewBox="0 0 64 64">
          <defs>
            <linearGradient id="a" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#fff"/><stop offset="1" stop-color="#000"/></linearGradient>
            <radialGradient id="b" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#f00"/><stop offset="1" stop-color="#00f" stop-opacity="0"/></radialGradient>
          </defs>
          <g transform="translate(2 2) rotate(10) scale(0.9)" opacity="0.8">
            <rect x="1" y="1" width="30" height="20" rx="4" fill="url(#a)" stroke="#333" stroke-width="2"/>
            <circle cx="40" cy="40" r="12" fill="url(#b)"/>
            <ellipse cx="20" cy="44" rx="10" ry="6" fill="#8a6" fill-opacity="0.5"/>
            <path d="M4 60 L20 50 Q30 40 40 56 C44 60 50 62 60 58 Z" fill="none" stroke="#123456" stroke-linecap="round" stroke-linejoin="round"/>
          </g>
        </svg>
        """;

    /// <summary>
    /// Parses and rasterises a small drawing on a thread of its own, so that the code the first scene's pictures run
    /// through is compiled while the package loads and the window opens (the SVG library's first use is the longest
    /// part of the start).
    /// </summary>
    public static void WarmUp() => new Thread(() =>
    {
        using var picture = ToPicture(Svg.SvgDocument.FromSvg<Svg.SvgDocument>(WarmUpSvg));
        if (picture is null) return;
        using var bitmap = Gpu.NewBitmap(64, 64);
        using var canvas = new SKCanvas(bitmap);
        canvas.DrawPicture(picture);
    }) { IsBackground = true, Name = "pictures warm-up" }.Start();

    // The converter keeps caches of its own: one for each thread that reads pictures.
    [ThreadStatic] private static (SkiaModel Model, SkiaSvgAssetLoader Assets)? t_converter;

    /// <summary>
    /// The drawing of a parsed SVG, made straight from the document: the library's retained scene and animation
    /// state, which a still picture does not use, are never built (a quarter of the time of a read).
    /// </summary>
    private static SKPicture? ToPicture(Svg.SvgDocument document)
    {
        if (t_converter is not { } c)
        {
            var model = new SkiaModel(new SKSvgSettings());
            t_converter = c = (model, new SkiaSvgAssetLoader(model));
        }
        return SKSvg.ToPicture(document, c.Model, c.Assets);
    }

    private string PathOf(string name) => Path.Combine(_imagesDir, name + ".svg");

    /// <summary>A picture that cannot be drawn, said the first time only: a scene entered again reads it again.</summary>
    private void SayBad(string name, string text, bool unreadable)
    {
        if (_bad.TryAdd(name, true)) (unreadable ? _warn : _log)(text);
    }

    /// <summary>From this scale up, a picture is made at the size it is drawn at instead of its own.</summary>
    public const float MagnifiedFrom = 1.25f;

    /// <summary>
    /// How much bigger than its own size a picture is made, drawn at <paramref name="scale"/>: not at all below
    /// <see cref="MagnifiedFrom"/> (a scale tween does not make it again, an object growing from nothing is not made
    /// tiny), else as much as it is drawn bigger.
    /// </summary>
    public static float Magnified(float scale) => scale >= MagnifiedFrom ? scale : 1f;

    internal static int RoundUp(float v) => Math.Clamp(((int)MathF.Ceiling(Math.Max(v, 1f)) + Step - 1) / Step * Step, Step, 4096);

    /// <summary>Frees every texture at once; work under way in the background is not waited for.</summary>
    public void Dispose()
    {
        _disposed = true;
        Generation++;
        _shared.Release();
        _scene.Release();
        _next.Release();
        _nextSprites.Clear();
        _toUpload.Clear();
        _sprites.Clear();
        Array.Clear(_recent);
        _sceneSprites.Clear();
        foreach (var e in _entries.Values) e.ReleaseWhenDone();
        _entries.Clear();
    }

    private readonly record struct Recent(string? Name, int W, int H, Sprite Sprite);

    /// <summary>One picture: its parsed drawing and the rasters made for it in the background, not yet uploaded.</summary>
    private sealed class Entry
    {
        public Task Work = Task.CompletedTask;
        public int Scene;
        public bool Shared;
        public bool Parsed;
        public SKPicture? Picture;
        public (float W, float H)? Size;
        public readonly System.Collections.Concurrent.ConcurrentDictionary<(int W, int H), SKBitmap> Ready = new();

        /// <summary>Reads the SVG and keeps only its drawing, not the document.</summary>
        public void Parse(string path, string name, SvgTextures owner)
        {
            Parsed = true;
            if (!File.Exists(path)) { owner.SayBad(name, $"picture \"{name}\" is missing: {path}", unreadable: false); return; }
            try
            {
                var picture = ToPicture(Svg.SvgDocument.Open<Svg.SvgDocument>(path));
                if (picture?.CullRect is { Width: > 0, Height: > 0 } bounds)
                {
                    Picture = picture;
                    Size = (bounds.Width, bounds.Height);
                    return;
                }
                picture?.Dispose();
                owner.SayBad(name, $"picture \"{name}\" could not be read, it is left blank: {path}", unreadable: true);
            }
            catch (Exception e) when (e is IOException or FormatException or System.Xml.XmlException or InvalidOperationException)
            {
                owner.SayBad(name, $"picture \"{name}\" could not be read, it is left blank: {path} ({e.Message})", unreadable: true);
            }
        }

        public SKBitmap? Rasterise(int w, int h)
        {
            if (Picture is not { } picture) return null;
            var bounds = picture.CullRect;
            var bitmap = Gpu.NewBitmap(w, h);
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(w / bounds.Width, h / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
            return bitmap;
        }

        /// <summary>Frees the parsed drawing and unused rasters once the work under way is done.</summary>
        public Task ReleaseWhenDone() => Work.ContinueWith(_ =>
        {
            Picture?.Dispose();
            Picture = null;
            foreach (var b in Ready.Values) b.Dispose();
            Ready.Clear();
        }, PictureThreads.Instance);
    }
}
