/*
 * Builds the geometry for a sprite or a flat colour, emitting quads or a triangle fan each time
 * the base class asks for the mesh. PopulateMesh first narrows the rect to the sprite's aspect
 * where that applies, then picks one builder by type, and each builder writes positions, texture
 * coordinates and DrawColor together. Because the mesh is rebuilt on every GetMesh call, property
 * changes need no invalidation. Positions grow upwards while texture v grows downwards, so every
 * builder flips v. Hit testing is inherited and uses the full rect, even where a fill or aspect
 * fit leaves part of it undrawn.
 */
using System.Numerics;
using Lunvette.Engine.Rendering;

namespace Lunvette.Engine.UI;

/// <summary>
/// Shows a sprite (or plain colour without one) in its rect: stretched (<see cref="ImageType.Simple"/>),
/// nine-sliced by the sprite's border (<see cref="ImageType.Sliced"/>) or partly filled
/// (<see cref="ImageType.Filled"/>) by <see cref="FillAmount"/> from <see cref="FillOrigin"/>:
/// horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial 0 bottom, 1 right, 2 top, 3 left.
/// A radial fill sweeps its angle in the rect's normalised square, so 1/8 reaches a corner.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>
    /// Values outside the documented ones act as 0: left or bottom for linear fills, bottom for
    /// radial ones.
    /// </summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public bool PreserveAspect { get; set; }

    /// <summary>Whether a sliced image draws its middle part.</summary>
    public bool FillCenter { get; set; } = true;

    public override Texture? MainTexture => Sprite?.Texture;

    /// <summary>Makes the rect the sprite's size in reference pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            var rect = RectTransform;
            // Bringing the anchors together makes SizeDelta the whole size rather than an addition
            // to the anchors' span.
            rect.AnchorMax = rect.AnchorMin;
            rect.SizeDelta = Sprite.Size;
        }
    }

    protected override void PopulateMesh(UiMesh mesh)
    {
        var rect = DrawRect();
        var uv = Sprite?.Uv ?? new Rect(0, 0, 1, 1);
        switch (Type)
        {
            // A sliced image with no sprite or an all-zero border has nothing to slice, so it
            // falls through to the plain quad.
            case ImageType.Sliced when Sprite is { Border: var border } && border != Vector4.Zero:
                AddSliced(mesh, rect, border);
                break;
            // Must stay ahead of the general Filled case, which would otherwise take radial fills
            // as linear ones.
            case ImageType.Filled when FillMethod == FillMethod.Radial360:
                AddRadial(mesh, rect, uv);
                break;
            case ImageType.Filled:
                AddLinearFill(mesh, rect, uv);
                break;
            default:
                mesh.AddQuad(rect, uv, DrawColor);
                break;
        }
    }

    /// <summary>
    /// Fits the sprite's aspect inside the rect and shares the spare space by pivot. A square
    /// sprite in a 200×100 rect becomes 100×100, and pivot 0.5 moves it 50 to the right. Sprites
    /// with a zero side are left out because the aspect would divide by zero, and sliced images
    /// because their borders absorb the stretching.
    /// </summary>
    private Rect DrawRect()
    {
        var rect = RectTransform.Rect;
        if (!PreserveAspect || Sprite is null || Sprite.Size.X <= 0 || Sprite.Size.Y <= 0 || Type == ImageType.Sliced)
        {
            return rect;
        }

        var spriteAspect = Sprite.Size.X / Sprite.Size.Y;
        var width = MathF.Min(rect.Width, rect.Height * spriteAspect);
        var height = width / spriteAspect;
        var pivot = RectTransform.Pivot;
        return new Rect(rect.X + ((rect.Width - width) * pivot.X), rect.Y + ((rect.Height - height) * pivot.Y), width, height);
    }

    /// <summary>
    /// Cuts the rect and the uv by the same fraction, so the sprite is uncovered rather than
    /// squashed. Any method other than Horizontal that gets here fills vertically.
    /// </summary>
    private void AddLinearFill(UiMesh mesh, Rect rect, Rect uv)
    {
        if (_fillAmount <= 0f)
        {
            return;
        }

        var fill = _fillAmount;
        if (FillMethod == FillMethod.Horizontal)
        {
            var fromRight = FillOrigin == 1;
            var width = rect.Width * fill;
            var uvWidth = uv.Width * fill;
            mesh.AddQuad(
                new Rect(fromRight ? rect.XMax - width : rect.X, rect.Y, width, rect.Height),
                new Rect(fromRight ? uv.XMax - uvWidth : uv.X, uv.Y, uvWidth, uv.Height),
                DrawColor);
            return;
        }

        var fromTop = FillOrigin == 1;
        var height = rect.Height * fill;
        var uvHeight = uv.Height * fill;
        // Texture v runs downwards: the bottom part of the rect is the bottom (high v) part of the area.
        mesh.AddQuad(
            new Rect(rect.X, fromTop ? rect.YMax - height : rect.Y, rect.Width, height),
            new Rect(uv.X, fromTop ? uv.Y : uv.YMax - uvHeight, uv.Width, uvHeight),
            DrawColor);
    }

    /// <summary>
    /// Fans triangles from the centre to points on the rect's edge, adding a vertex at each corner
    /// passed so the outline stays rectangular. Filling 0.25 clockwise from the bottom starts at
    /// 270° and sweeps 90°: the corner at 225° is passed, the one at 135° is out of reach, and the
    /// fan ends at 180° with two triangles.
    /// </summary>
    private void AddRadial(UiMesh mesh, Rect rect, Rect uv)
    {
        if (_fillAmount <= 0f)
        {
            return;
        }

        // Angles run counter-clockwise from the right, hence the negative direction for clockwise.
        var start = FillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        var direction = FillClockwise ? -1f : 1f;
        var sweep = _fillAmount * 360f;
        var centre = mesh.AddVertex(rect.Center, UvAt(rect, uv, rect.Center), DrawColor);
        var previous = AddPerimeterVertex(mesh, rect, uv, start);
        // The corners of the normalised square lie at 45°, 135°, 225° and 315°.
        var firstCorner = FillClockwise ? 45f + (90f * MathF.Floor((start - 45f) / 90f)) : 45f + (90f * MathF.Ceiling((start - 45f) / 90f));
        if (MathF.Abs(firstCorner - start) < 1e-3f)
        {
            firstCorner += 90f * direction;
        }

        // The strict comparison leaves a corner lying exactly at the sweep's end to the last
        // vertex, avoiding an empty triangle.
        for (var corner = firstCorner; MathF.Abs(corner - start) < sweep; corner += 90f * direction)
        {
            var next = AddPerimeterVertex(mesh, rect, uv, corner);
            AddFanTriangle(mesh, centre, previous, next);
            previous = next;
        }

        var last = AddPerimeterVertex(mesh, rect, uv, start + (direction * sweep));
        AddFanTriangle(mesh, centre, previous, last);
    }

    /// <summary>
    /// Swaps the outer vertices for counter-clockwise sweeps, so both directions produce the same
    /// winding.
    /// </summary>
    private void AddFanTriangle(UiMesh mesh, int centre, int a, int b)
    {
        if (FillClockwise)
        {
            mesh.AddTriangle(centre, a, b);
        }
        else
        {
            mesh.AddTriangle(centre, b, a);
        }
    }

    private int AddPerimeterVertex(UiMesh mesh, Rect rect, Rect uv, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        // Stretches the unit direction until its longer component is 1, putting it on the square's
        // edge: at 45°, (0.707, 0.707) becomes (1, 1), the rect's top right corner.
        var reach = 1f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        var unit = direction * reach;
        var point = rect.Center + (unit * rect.Size * 0.5f);
        return mesh.AddVertex(point, UvAt(rect, uv, point), DrawColor);
    }

    private static Vector2 UvAt(Rect rect, Rect uv, Vector2 point)
    {
        var t = (point - rect.Min) / rect.Size;
        return new Vector2(uv.X + (t.X * uv.Width), uv.YMax - (t.Y * uv.Height));
    }

    /// <summary>
    /// Draws up to nine quads from four cut positions per axis; border holds left, bottom, right,
    /// top. With side borders of 30 each and a width of 40, fitX is 2/3, so each border draws 20
    /// wide and the middle column vanishes.
    /// </summary>
    private void AddSliced(UiMesh mesh, Rect rect, Vector4 border)
    {
        var sprite = Sprite!;
        // Borders shrink together when the rect is smaller than both borders of an axis.
        var fitX = MathF.Min(1f, rect.Width / MathF.Max(1e-5f, border.X + border.Z));
        var fitY = MathF.Min(1f, rect.Height / MathF.Max(1e-5f, border.Y + border.W));
        Span<float> xs = [rect.XMin, rect.XMin + (border.X * fitX), rect.XMax - (border.Z * fitX), rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + (border.Y * fitY), rect.YMax - (border.W * fitY), rect.YMax];
        var uv = sprite.Uv;
        // Border pixels become fractions of the whole texture. They are not scaled by the fit, so
        // a shrunken border still shows all of its artwork.
        var borderUv = new Vector4(border.X / sprite.TextureSize.X, border.Y / sprite.TextureSize.Y, border.Z / sprite.TextureSize.X, border.W / sprite.TextureSize.Y);
        Span<float> us = [uv.XMin, uv.XMin + borderUv.X, uv.XMax - borderUv.Z, uv.XMax];
        // Listed from high v to low to match ys, which runs bottom to top; the quad below
        // therefore takes vs[row + 1] as its minimum.
        Span<float> vs = [uv.YMax, uv.YMax - borderUv.Y, uv.YMin + borderUv.W, uv.YMin];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // Columns and rows without extent, from a zero border or a squeezed middle, emit
                // no quad.
                if ((row == 1 && column == 1 && !FillCenter) || xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                {
                    continue;
                }

                mesh.AddQuad(
                    Rect.MinMax(xs[column], ys[row], xs[column + 1], ys[row + 1]),
                    Rect.MinMax(us[column], vs[row + 1], us[column + 1], vs[row]),
                    DrawColor);
            }
        }
    }
}
