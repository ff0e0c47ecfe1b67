using StbImageSharp;

namespace Bazzle.Engine;

/// <summary>
/// An image the renderer can draw: RGBA pixels with 8 bits a channel, rows from the top. The
/// host uploads it again whenever <see cref="Version"/> changes. A render target has no pixels
/// of its own: a camera draws into it.
/// </summary>
public sealed class Texture
{
    // Textures are made on more than one thread (the start's, the window's, workers).
    static int s_lastId;

    public Texture(int width, int height, byte[]? pixels = null, bool isRenderTarget = false)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        IsRenderTarget = isRenderTarget;
        Pixels = isRenderTarget ? [] : pixels ?? new byte[width * height * 4];
        if (!isRenderTarget && Pixels.Length != width * height * 4)
            throw new ArgumentException("The pixels do not fit the size.", nameof(pixels));
        Id = Interlocked.Increment(ref s_lastId);
    }

    /// <summary>Identifies the texture to the host for the life of the process.</summary>
    public int Id { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public byte[] Pixels { get; private set; }

    public bool IsRenderTarget { get; }

    /// <summary>Sampled smoothly (true) or as hard pixels (false).</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Builds a chain of smaller copies for sharp, quiet minification (text atlases).</summary>
    public bool Mipmaps { get; set; }

    public int Version { get; private set; }

    /// <summary>Call after changing <see cref="Pixels"/> in place.</summary>
    public void MarkChanged() => Version++;

    public void Replace(int width, int height, byte[] pixels)
    {
        if (IsRenderTarget)
            throw new InvalidOperationException("A render target has no pixels to replace.");
        if (pixels.Length != width * height * 4)
            throw new ArgumentException("The pixels do not fit the size.", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
        Version++;
    }

    /// <summary>Resizes a render target; its picture is redrawn on the next frame.</summary>
    public void ResizeTarget(int width, int height)
    {
        if (!IsRenderTarget)
            throw new InvalidOperationException("Only a render target can be resized this way.");
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Version++;
    }

    /// <summary>Decodes a PNG or JPEG file's bytes into a new texture.</summary>
    /// <exception cref="FormatException">The bytes are not an image this can read.</exception>
    public static Texture Decode(byte[] encoded)
    {
        var (width, height, pixels) = DecodePixels(encoded);
        return new Texture(width, height, pixels);
    }

    /// <summary>Replaces the pixels (and size) with a decoded PNG or JPEG; false when the bytes are no image.</summary>
    public bool TryLoadImage(byte[] encoded)
    {
        if (IsRenderTarget)
            throw new InvalidOperationException("A render target has no pixels to replace.");
        try
        {
            var (width, height, pixels) = DecodePixels(encoded);
            Replace(width, height, pixels);
            return true;
        }
        catch (FormatException)
        {
            // Bytes that are no picture leave the texture as it was; the caller is told false.
            return false;
        }
    }

    static (int Width, int Height, byte[] Pixels) DecodePixels(byte[] encoded)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        try
        {
            var image = ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlueAlpha);
            if (image.Width <= 0 || image.Height <= 0 || image.Data.Length != image.Width * image.Height * 4)
                throw new FormatException("The image has no pixels.");
            return (image.Width, image.Height, image.Data);
        }
        catch (Exception exception) when (exception is not FormatException and not OutOfMemoryException)
        {
            // The decoder reports damaged files with assorted exception types.
            throw new FormatException("The bytes are not a PNG or JPEG image: " + exception.Message, exception);
        }
    }
}
