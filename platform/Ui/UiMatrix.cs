namespace Kennel.Ui;

/// <summary>
/// A 2D affine transform: x' = A·x + C·y + Tx, y' = B·x + D·y + Ty.
/// </summary>
public readonly struct UiMatrix
{
    public readonly float A, B, C, D, Tx, Ty;

    public UiMatrix(float a, float b, float c, float d, float tx, float ty)
    {
        A = a; B = b; C = c; D = d; Tx = tx; Ty = ty;
    }

    public static readonly UiMatrix Identity = new(1, 0, 0, 1, 0, 0);

    /// <summary>The transform that applies <paramref name="inner"/> first, then <paramref name="outer"/>.</summary>
    public static UiMatrix Multiply(in UiMatrix outer, in UiMatrix inner) => new(
        outer.A * inner.A + outer.C * inner.B,
        outer.B * inner.A + outer.D * inner.B,
        outer.A * inner.C + outer.C * inner.D,
        outer.B * inner.C + outer.D * inner.D,
        outer.A * inner.Tx + outer.C * inner.Ty + outer.Tx,
        outer.B * inner.Tx + outer.D * inner.Ty + outer.Ty);

    public (float X, float Y) Apply(float x, float y) => (A * x + C * y + Tx, B * x + D * y + Ty);

    /// <summary>Maps a point back through the transform; a degenerate one (zero scale) maps everything far away.</summary>
    public (float X, float Y) ApplyInverse(float x, float y)
    {
        float det = A * D - B * C;
        if (MathF.Abs(det) < 1e-12f) return (float.NaN, float.NaN);
        float dx = x - Tx, dy = y - Ty;
        return ((D * dx - C * dy) / det, (A * dy - B * dx) / det);
    }

    public override string ToString() => $"[{A} {C} {Tx}; {B} {D} {Ty}]";
}
