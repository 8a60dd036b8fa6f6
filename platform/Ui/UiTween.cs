using Kennel.Package;
using Kennel.Time;

namespace Kennel.Ui;

internal static class Easing
{
    public static float Apply(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.QuadIn: return t * t;
            case Ease.QuadOut: return t * (2 - t);
            case Ease.QuadInOut: return t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t);
            case Ease.BackOut:
            {
                const float c1 = 1.70158f, c3 = c1 + 1;
                float u = t - 1;
                return 1 + c3 * u * u * u + c1 * u * u;
            }
            case Ease.SineInOut: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            default: return t;
        }
    }
}

/// <summary>What a tween animates on its target.</summary>
internal enum TweenChannel { Position, Scale, Alpha, Rotation }

/// <summary>
/// A tween of one property of one object on the UI clock. It ends without its completion when the object is
/// disposed or the tween is killed. A new position tween of an object replaces the one running.
/// </summary>
public sealed class UiTween : ITicker
{
    private readonly UiObject _target;
    private readonly TweenChannel _channel;
    private readonly float _fromA, _fromB, _toA, _toB;
    private readonly float _duration;
    private readonly Ease _ease;
    private Action? _onComplete;
    private double _elapsed;

    internal UiTween(UiObject target, TweenChannel channel, float toA, float toB, float duration, Ease ease, Action? onComplete)
    {
        _target = target;
        _channel = channel;
        (_fromA, _fromB) = Read(target, channel);
        _toA = toA;
        _toB = toB;
        _duration = duration;
        _ease = ease;
        _onComplete = onComplete;
    }

    public bool IsDone { get; private set; }

    /// <summary>Moves <paramref name="obj"/> to (x, y) in its parent's coordinates over <paramref name="duration"/>
    /// seconds, then runs <paramref name="onComplete"/>.</summary>
    public static UiTween MoveTo(UiObject obj, float x, float y, float duration, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return Start(obj, TweenChannel.Position, x, y, duration, Ease.Linear, onComplete);
    }

    /// <summary>Scales <paramref name="obj"/> to (sx, sy) over <paramref name="duration"/> seconds.</summary>
    public static UiTween ScaleTo(UiObject obj, float sx, float sy, float duration)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return Start(obj, TweenChannel.Scale, sx, sy, duration, Ease.Linear, null);
    }

    internal static UiTween Start(UiObject obj, TweenChannel channel, float a, float b, float duration, Ease ease, Action? onComplete)
    {
        var tween = new UiTween(obj, channel, a, b, duration, ease, onComplete);
        if (obj.IsDisposed)
        {
            tween.IsDone = true;
            return tween;
        }
        if (channel == TweenChannel.Position)
        {
            obj.MoveTween?.Kill();
            obj.MoveTween = tween;
        }
        if (duration <= 0 || float.IsNaN(duration))
        {
            tween.Finish(true);
            return tween;
        }
        UiRuntime.Clock.AddTicker(tween);
        return tween;
    }

    /// <summary>Stops where it is, without the completion.</summary>
    public void Kill()
    {
        IsDone = true;
        _onComplete = null;
        if (_target.MoveTween == this) _target.MoveTween = null;
    }

    /// <summary>Jumps to the end value, without the completion.</summary>
    internal void Complete()
    {
        if (IsDone) return;
        Write(_target, _channel, _toA, _toB);
        Kill();
    }

    bool ITicker.Tick(double dt)
    {
        if (IsDone) return false;
        if (_target.IsDisposed)
        {
            Kill();
            return false;
        }
        _elapsed += dt;
        if (_elapsed >= _duration)
        {
            Finish(true);
            return false;
        }
        float p = Easing.Apply(_ease, (float)(_elapsed / _duration));
        Write(_target, _channel, _fromA + (_toA - _fromA) * p, _fromB + (_toB - _fromB) * p);
        return true;
    }

    private void Finish(bool complete)
    {
        Write(_target, _channel, _toA, _toB);
        var done = complete ? _onComplete : null;
        Kill();
        done?.Invoke();
    }

    private static (float, float) Read(UiObject o, TweenChannel channel) => channel switch
    {
        TweenChannel.Position => (o.X, o.Y),
        TweenChannel.Scale => (o.ScaleX, o.ScaleY),
        TweenChannel.Alpha => (o.Alpha, 0),
        _ => (o.Rotation, 0),
    };

    private static void Write(UiObject o, TweenChannel channel, float a, float b)
    {
        switch (channel)
        {
            case TweenChannel.Position: o.SetXY(a, b); break;
            case TweenChannel.Scale: o.SetScale(a, b); break;
            case TweenChannel.Alpha: o.Alpha = a; break;
            default: o.Rotation = a; break;
        }
    }
}
