namespace Kennel.Ui;

public enum UiLoaderFill { None, Scale, Stretch }

/// <summary>
/// Shows what its <see cref="Url"/> names: a picture of the package, or a component item built for it. The content is
/// centred in the loader's box; <see cref="Fill"/> says whether it keeps its size, fits inside or stretches.
/// An empty or unknown url shows nothing. The loader's box is its touch area.
/// </summary>
public sealed class UiLoader : UiObject
{
    private string? _url;
    private UiLoaderFill _fill;
    private UiObject? _content;
    private string? _picture;

    public string? Url
    {
        get => _url;
        set
        {
            if (IsDisposed || string.Equals(_url, value, StringComparison.Ordinal)) return;
            _url = value;
            Reload();
            UiChanges.TreeChanged();
        }
    }

    public UiLoaderFill Fill
    {
        get => _fill;
        set
        {
            if (IsDisposed) return;
            if (value != _fill) UiChanges.TreeChanged();
            _fill = value;
            PlaceContent();
        }
    }

    /// <summary>The built component the url names, or null.</summary>
    public UiObject? Content => _content;

    /// <summary>The picture name the url names, or null. The renderer centres and fits it by <see cref="Fill"/>.</summary>
    public string? Picture => _picture;

    public override bool HitTestLocal(float x, float y) => InBox(x, y);

    protected override void OnSizeChanged() => PlaceContent();

    private void Reload()
    {
        DropContent();
        if (string.IsNullOrEmpty(_url)) return;
        if (UiRuntime.IsPicture?.Invoke(_url) == true)
        {
            int slash = _url.LastIndexOf('/');
            _picture = slash >= 0 ? _url[(slash + 1)..] : _url;
            return;
        }
        var built = UiRuntime.CreateFromUrl?.Invoke(_url);
        if (built is null || built.IsDisposed)
        {
            UiRuntime.Warn($"loader {Name}: nothing to show for url \"{_url}\"");
            return;
        }
        built.Parent?.RemoveChild(built);
        built.LoaderHost?.ReleaseContent(built);
        _content = built;
        built.LoaderHost = this;
        PlaceContent();
    }

    private void PlaceContent()
    {
        if (_content is not { } c) return;
        float cw = c.Width, ch = c.Height;
        float sx = 1, sy = 1;
        if (cw > 0 && ch > 0)
        {
            switch (_fill)
            {
                case UiLoaderFill.Scale:
                    sx = sy = MathF.Min(Width / cw, Height / ch);
                    break;
                case UiLoaderFill.Stretch:
                    sx = Width / cw;
                    sy = Height / ch;
                    break;
            }
        }
        c.SetPivot(0, 0, false);
        c.SetScale(sx, sy);
        c.SetXY((Width - cw * sx) / 2, (Height - ch * sy) / 2);
    }

    /// <summary>Lets go of content that is being moved elsewhere, without disposing it.</summary>
    internal void ReleaseContent(UiObject content)
    {
        if (_content != content) return;
        content.LoaderHost = null;
        _content = null;
        UiChanges.TreeChanged();
    }

    private void DropContent()
    {
        _picture = null;
        if (_content is not { } c) return;
        _content = null;
        c.LoaderHost = null;
        c.Dispose();
    }

    protected override void OnDispose() => _content?.Dispose();
}
