using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using Wyrmhold.Desktop;
using Wyrmhold.Engine;

namespace Wyrmhold.Harness;

/// <summary>
/// Turns draw lists into pictures with the game's own renderer, on a film with a depth buffer as the window has, or without one, where
/// the renderer fills every quad whole.
/// </summary>
sealed class Photographer(bool withDepth = true) : IDisposable
{
    const int PngQuality = 100;

    Renderer? renderer;

    /// <summary>The renderer of the last picture, for what it counted.</summary>
    public Renderer? Renderer => renderer;

    public static void Save(SKImage picture, string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        using SKData png = picture.Encode(SKEncodedImageFormat.Png, PngQuality);
        File.WriteAllBytes(file, png.AsSpan());
    }

    public SKImage Take(DrawList drawing)
    {
        var format = new SKImageInfo(Screen.Width, Screen.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        var pixels = new byte[format.BytesSize];
        Darkroom.Use(device =>
        {
            using var film = new RenderTarget2D(device, format.Width, format.Height, false, SurfaceFormat.Color,
                withDepth ? DepthFormat.Depth24 : DepthFormat.None);
            device.SetRenderTarget(film);
            (renderer ??= new Renderer(device)).Draw(drawing);
            device.SetRenderTarget(null);
            film.GetData(pixels);
        });
        return SKImage.FromPixelCopy(format, pixels);
    }

    public void Dispose() => Darkroom.Use(_ => renderer?.Dispose());
}
