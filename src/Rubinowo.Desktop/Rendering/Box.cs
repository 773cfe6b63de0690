/*
 * Does the edge arithmetic for bounds, such as those DrawBatch compares to decide whether one run
 * may be drawn ahead of another; boxes that only touch do not intersect.
 */
namespace Rubinowo.Desktop.Rendering;

/// <summary>An axis-aligned rectangle by its edges; empty when it has no area.</summary>
public readonly record struct Box(float X0, float Y0, float X1, float Y1)
{
    public static readonly Box Empty = new(0, 0, 0, 0);

    public static Box FromSize(float x, float y, float w, float h) => new(x, y, x + w, y + h);

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;
    public float Width => X1 - X0;
    public float Height => Y1 - Y0;
    public float Area => IsEmpty ? 0 : Width * Height;

    public bool Intersects(in Box o) => !IsEmpty && !o.IsEmpty && X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;

    public bool Contains(in Box o) => !o.IsEmpty && o.X0 >= X0 && o.Y0 >= Y0 && o.X1 <= X1 && o.Y1 <= Y1;

    public Box Union(in Box o) => IsEmpty ? o : o.IsEmpty ? this
        : new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));

    /// <summary>
    /// Boxes that lie apart give crossed edges, not Empty: X spans 0 to 2 and 5 to 7 give 5 to 2,
    /// which IsEmpty reports while Width returns -3.
    /// </summary>
    public Box Intersect(in Box o) => new(MathF.Max(X0, o.X0), MathF.Max(Y0, o.Y0), MathF.Min(X1, o.X1), MathF.Min(Y1, o.Y1));

    public Box Grow(float d) => new(X0 - d, Y0 - d, X1 + d, Y1 + d);
}
