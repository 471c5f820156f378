using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Falvane.Engine;

/// <summary>Paints a texture from shapes, gradients, text and noise. Points are pixels from the top left, as on paper.</summary>
/// <remarks>Shapes are filled, or outlined when given a stroke width. Angles are degrees clockwise from straight up.</remarks>
public sealed partial class Painter : IDisposable
{
    private readonly SKBitmap bitmap;
    private readonly SKPaint paint = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };

    public Painter(int width, int height)
        : this(new SKBitmap(Premultiplied(width, height)))
    {
    }

    private Painter(SKBitmap bitmap)
    {
        this.bitmap = bitmap;
        Canvas = new SKCanvas(bitmap);
        Canvas.Clear(SKColors.Transparent);
    }

    public int Width => bitmap.Width;

    public int Height => bitmap.Height;

    public Vector2 Centre => new(Width / 2f, Height / 2f);

    /// <summary>The canvas underneath, for what the painter does not offer.</summary>
    public SKCanvas Canvas { get; }

    /// <summary>Blurs the edges of the shapes that follow by this radius: sprayed paint, glows, soft shadows.</summary>
    public float Softness { get; set; }

    /// <summary>A texture that is painted when it is first drawn.</summary>
    /// <remarks>
    /// It is painted in the texture's own pixels: a livery is some 13 MB, and a copy beside them would double what its painting
    /// holds.
    /// </remarks>
    public static Texture Texture(int width, int height, Action<Painter> paint) => new(width, height, () =>
    {
        var pixels = GC.AllocateArray<byte>(width * height * 4, pinned: true);
        using (var painter = new Painter(Over(pixels, width, height))) paint(painter);
        Unpremultiply(pixels);
        return pixels;
    });

    /// <summary>The point at a distance and a clockwise angle from straight up: the marks of a dial.</summary>
    public static Vector2 Polar(Vector2 centre, float radius, float degrees) =>
        centre + radius * new Vector2(MathF.Sin(degrees * Maths.DegToRad), -MathF.Cos(degrees * Maths.DegToRad));

    /// <summary>Moves, turns and scales what is painted until the scope is disposed.</summary>
    public IDisposable At(Vector2 origin, float degrees = 0, Vector2? scale = null)
    {
        var scope = new SKAutoCanvasRestore(Canvas, doSave: true);
        Canvas.Translate(origin.X, origin.Y);
        Canvas.RotateDegrees(degrees);
        Canvas.Scale(scale?.X ?? 1, scale?.Y ?? 1);
        return scope;
    }

    /// <summary>Keeps paint within an area until the scope is disposed.</summary>
    public IDisposable Within(Rect area)
    {
        var scope = new SKAutoCanvasRestore(Canvas, doSave: true);
        Canvas.ClipRect(ToSkia(area));
        return scope;
    }

    public void Fill(Color color) => Canvas.DrawPaint(Brush(color));

    public void Rectangle(Rect area, Color color, float cornerRadius = 0, float stroke = 0) =>
        Canvas.DrawRoundRect(ToSkia(area), cornerRadius, cornerRadius, Brush(color, stroke));

    public void Circle(Vector2 centre, float radius, Color color, float stroke = 0) =>
        Canvas.DrawCircle(centre.X, centre.Y, radius, Brush(color, stroke));

    public void Ellipse(Vector2 centre, Vector2 radii, Color color, float stroke = 0) =>
        Canvas.DrawOval(centre.X, centre.Y, radii.X, radii.Y, Brush(color, stroke));

    public void Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees, Color color, float stroke)
    {
        var oval = SKRect.Create(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius);
        Canvas.DrawArc(oval, fromDegrees - 90, toDegrees - fromDegrees, useCenter: false, Brush(color, stroke));
    }

    public void Line(Vector2 from, Vector2 to, Color color, float stroke = 1) =>
        Canvas.DrawLine(from.X, from.Y, to.X, to.Y, Brush(color, stroke));

    public void Polyline(IEnumerable<Vector2> points, Color color, float stroke = 1) =>
        Trace(points, false, Brush(color, stroke));

    public void Polygon(IEnumerable<Vector2> points, Color color, float stroke = 0) => Trace(points, true, Brush(color, stroke));

    public void Star(Vector2 centre, float radius, Color color, int points = 5, float innerShare = 0.382f) => Polygon(
        Enumerable.Range(0, 2 * points).Select(i => Polar(centre, i % 2 == 0 ? radius : radius * innerShare, 180f * i / points)),
        color);

    /// <summary>Fills a circle with colours spread evenly from its centre to its rim.</summary>
    public void RadialGradient(Vector2 centre, float radius, params Color[] colors)
    {
        SKColor[] stops = [.. colors.Select(ToSkia)];
        using var shader = SKShader.CreateRadialGradient(ToSkia(centre), radius, stops, SKShaderTileMode.Clamp);
        Canvas.DrawCircle(centre.X, centre.Y, radius, Brush(Color.White, shader: shader));
    }

    /// <summary>Covers an area with a picture computed pixel by pixel from (x, y) in 0..1, smoothly stretched to fit.</summary>
    /// <remarks>Rows are computed on several threads at once.</remarks>
    public void Shade(Rect area, int columns, int rows, Func<float, float, Color> colorAt)
    {
        var pixels = new SKColor[columns * rows];
        Parallel.For(0, rows, y =>
        {
            for (int x = 0; x < columns; x++) pixels[y * columns + x] = ToSkia(colorAt((x + 0.5f) / columns, (y + 0.5f) / rows));
        });

        var info = new SKImageInfo(columns, rows, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, MemoryMarshal.AsBytes(pixels.AsSpan()));
        Canvas.DrawImage(image, ToSkia(area), new SKSamplingOptions(SKFilterMode.Linear), Brush(Color.White));
    }

    /// <summary>The picture as RGBA bytes with straight alpha, its top row first.</summary>
    public unsafe byte[] ToPixels()
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        using var source = bitmap.PeekPixels();
        fixed (byte* target = pixels) source.ReadPixels(info, (nint)target, info.RowBytes);
        return pixels;
    }

    public void Dispose()
    {
        paint.Dispose();
        Canvas.Dispose();
        bitmap.Dispose();
    }

    private static SKImageInfo Premultiplied(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);

    // The pixels are pinned, and outlive the bitmap, which does not own them.
    private static unsafe SKBitmap Over(byte[] pixels, int width, int height)
    {
        var bitmap = new SKBitmap();
        var info = Premultiplied(width, height);
        bitmap.InstallPixels(info, (nint)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(pixels)), info.RowBytes);
        return bitmap;
    }

    private static void Unpremultiply(byte[] pixels)
    {
        for (int i = 0; i < pixels.Length; i += 4)
        {
            int alpha = pixels[i + 3];
            if (alpha is 0 or 255) continue;
            for (int channel = i; channel < i + 3; channel++)
                pixels[channel] = (byte)Math.Min(255, (pixels[channel] * 255 + alpha / 2) / alpha);
        }
    }

    private void Trace(IEnumerable<Vector2> points, bool closed, SKPaint brush)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly([.. points.Select(ToSkia)], closed);
        using var path = builder.Detach();
        Canvas.DrawPath(path, brush);
    }

    private SKPaint Brush(Color color, float stroke = 0, SKShader? shader = null)
    {
        using SKMaskFilter? blur = Softness > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Softness / 2) : null;
        paint.Color = ToSkia(color);
        paint.Shader = shader;
        paint.Style = stroke > 0 ? SKPaintStyle.Stroke : SKPaintStyle.Fill;
        paint.StrokeWidth = stroke;
        paint.MaskFilter = blur;
        return paint;
    }

    private static SKColor ToSkia(Color color)
    {
        static byte Channel(float value) => (byte)(Maths.Clamp01(value) * 255 + 0.5f);
        return new SKColor(Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A));
    }

    private static SKPoint ToSkia(Vector2 point) => new(point.X, point.Y);

    private static SKRect ToSkia(Rect area) => SKRect.Create(area.X, area.Y, area.Width, area.Height);
}
