/*
 * Checks the meshes an Image builds for its fill, slice and aspect settings by measuring vertices
 * instead of rendering them. xUnit constructs the class anew for each case, so each begins with a
 * fresh scene holding one 200 by 200 image centred on its canvas. Vertex positions are relative to
 * the rect's centre with y up, so they run from -100 to 100. A test sets the properties first and
 * then calls GetMesh, which reflects them as they stand.
 */
using System.Numerics;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.UI;

namespace Lunvette.Engine.Tests.UI;

public class ImageTests
{
    private readonly UiScene _ui = new();
    private readonly Image _image;

    public ImageTests()
    {
        var canvas = _ui.AddCanvas("canvas", 0);
        _image = _ui.AddRect("image", canvas.Transform, Vector2.Zero, new Vector2(200, 200)).GameObject.AddComponent<Image>();
    }

    private static Sprite PanelSprite() =>
        new(new Texture("panel.png"), new Vector2(64, 64), new Rect(0, 0, 64, 64), new Vector4(16, 16, 16, 16));

    /// <summary>
    /// Fill is a share of the full turn, yet the test compares areas. The two agree here because
    /// the amounts are multiples of an eighth: in a square each 45 degree wedge is a triangle of
    /// 100 * 100 / 2 = 5000, which is 0.125 * 40000. An amount such as 0.3 would not match its
    /// area.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.125f, 0.125f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.375f, 0.375f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    public void A_radial_fill_covers_the_filled_share_of_the_rect(float fill, float share)
    {
        _image.Type = ImageType.Filled;
        _image.FillMethod = FillMethod.Radial360;
        _image.FillAmount = fill;

        Assert.Equal(share * 200 * 200, _image.GetMesh().Area(), 1);
    }

    [Theory]
    [InlineData(true, -1)]
    [InlineData(false, 1)]
    public void A_quarter_radial_fill_from_the_bottom_sweeps_towards_the_side_its_direction_says(bool clockwise, int side)
    {
        _image.Type = ImageType.Filled;
        _image.FillMethod = FillMethod.Radial360;
        _image.FillOrigin = 0;
        _image.FillClockwise = clockwise;
        _image.FillAmount = 0.25f;

        var mesh = _image.GetMesh();

        // Multiplying by side folds both directions into one check: for clockwise, X * -1 >= -0.01
        // demands the left half.
        Assert.All(mesh.Vertices, v => Assert.True(v.Position.X * side >= -0.01f && v.Position.Y <= 0.01f, $"{v.Position}"));
        // V runs downwards while y runs up, hence the minus: the bottom edge, y = -100, has v = 1.
        Assert.All(mesh.Vertices, v => Assert.True(Vector2.Distance(new Vector2(0.5f + (v.Position.X / 200), 0.5f - (v.Position.Y / 200)), v.Uv) < 1e-5f));
    }

    /// <summary>
    /// The kept strip is 0.3 * 200 = 60 units wide, so origin 0 spans -100 to -40 and origin 1
    /// spans 40 to 100.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, -100f, -100f, -40f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 40f, -100f, 100f, 100f)]
    [InlineData(FillMethod.Vertical, 0, -100f, -100f, 100f, -40f)]
    [InlineData(FillMethod.Vertical, 1, -100f, 40f, 100f, 100f)]
    public void A_linear_fill_keeps_the_part_next_to_its_origin(FillMethod method, int origin, float xMin, float yMin, float xMax, float yMax)
    {
        _image.Type = ImageType.Filled;
        _image.FillMethod = method;
        _image.FillOrigin = origin;
        _image.FillAmount = 0.3f;

        var positions = _image.GetMesh().Vertices.Select(v => v.Position).ToList();

        Assert.Equal(xMin, positions.Min(p => p.X), 3);
        Assert.Equal(yMin, positions.Min(p => p.Y), 3);
        Assert.Equal(xMax, positions.Max(p => p.X), 3);
        Assert.Equal(yMax, positions.Max(p => p.Y), 3);
    }

    [Fact]
    public void A_sliced_image_keeps_its_borders_and_can_leave_out_the_centre()
    {
        _image.Sprite = PanelSprite();
        _image.Type = ImageType.Sliced;

        var mesh = _image.GetMesh();
        Assert.Equal(9 * 4, mesh.Vertices.Count);
        // Relies on the bottom left patch being emitted first, four vertices to a patch.
        var bottomLeft = mesh.Vertices.Take(4).Select(v => v.Position).ToList();
        Assert.Equal(16f, bottomLeft.Max(p => p.X) - bottomLeft.Min(p => p.X), 3);
        // The inner corner of that patch lies 16 of 64 texels in, giving u = 0.25 and, counted
        // from the top, v = 0.75.
        Assert.Contains(mesh.Vertices, v => v.Uv == new Vector2(0.25f, 0.75f));

        _image.FillCenter = false;
        Assert.Equal(8 * 4, _image.GetMesh().Vertices.Count);
    }

    [Fact]
    public void Native_size_and_preserved_aspect_follow_the_sprite()
    {
        _image.Sprite = new Sprite(new Texture("wide.png"), new Vector2(256, 128), new Rect(0, 0, 120, 60));

        _image.PreserveAspect = true;
        // A 120 by 60 sprite is 2:1, so it fills the width of 200 and only 100 of the height.
        var drawn = _image.GetMesh().Vertices.Select(v => v.Position).ToList();
        Assert.Equal(200f, drawn.Max(p => p.X) - drawn.Min(p => p.X), 3);
        Assert.Equal(100f, drawn.Max(p => p.Y) - drawn.Min(p => p.Y), 3);

        _image.SetNativeSize();
        Assert.Equal(new Vector2(120, 60), _image.RectTransform.Size);
    }
}
