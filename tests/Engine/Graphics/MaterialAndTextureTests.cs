/*
 * Checks how image bytes become textures and how one material takes over another's look. The two
 * base64 constants are the shared input: decoded to bytes, they go to Texture.Decode, which
 * returns pixels or throws, or to TryLoadImage, which changes an existing texture or returns
 * false. The material test uses neither and compares the target's properties, name, Id and Version
 * after a copy.
 */
namespace Bazzle.Tests.Engine.Graphics;

public sealed class MaterialAndTextureTests
{
    // 2x2: red, blue on the top row; red, red below.
    const string PNG = "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAIAAAD91JpzAAAAFklEQVQI12P4z8DAwPCf8T8DAwMDAwAa+gL/stOm0AAAAABJRU5ErkJggg==";

    // 8x8 of #3CC45B.
    const string JPEG = "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAIBAQEBAQIBAQECAgICAgQDAgICAgUEBAMEBgUGBgYFBgYGBwkIBgcJBwYGCAsICQoKCgoKBggLDAsKDAkKCgr/2wBDAQICAgICAgUDAwUKBwYHCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgr/wAARCAAIAAgDAREAAhEBAxEB/8QAFAABAAAAAAAAAAAAAAAAAAAABv/EABQQAQAAAAAAAAAAAAAAAAAAAAD/xAAVAQEBAAAAAAAAAAAAAAAAAAAHCP/EABQRAQAAAAAAAAAAAAAAAAAAAAD/2gAMAwEAAhEDEQA/AHgHQm//2Q==";

    [Fact]
    public void PngAndJpegDecodeToRgbaRowsFromTheTop()
    {
        var png = Texture.Decode(Convert.FromBase64String(PNG));
        Assert.Equal((2, 2), (png.Width, png.Height));
        // Eight bytes are one row, two pixels of four bytes. Blue is in the top row alone, so rows
        // stored from the bottom up would begin red, red and fail here.
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 0, 255, 255 }, png.Pixels[..8]);

        var jpeg = Texture.Decode(Convert.FromBase64String(JPEG));
        Assert.Equal((8, 8), (jpeg.Width, jpeg.Height));
        // JPEG is lossy, so red may be 56 to 64 around 60, and green 192 to 200 around 196. The
        // format carries no alpha, so the decoder has to supply the 255.
        Assert.InRange(jpeg.Pixels[0], 0x3C - 4, 0x3C + 4);
        Assert.InRange(jpeg.Pixels[1], 0xC4 - 4, 0xC4 + 4);
        Assert.Equal(255, jpeg.Pixels[3]);
    }

    [Fact]
    public void DamagedImageBytesAreAFormatErrorAndLeaveATextureAsItWas()
    {
        // A PNG's signature and header chunk take 33 bytes, so 30 bytes begin like a PNG but end
        // inside that chunk.
        var bytes = Convert.FromBase64String(PNG)[..30];
        Assert.Throws<FormatException>(() => Texture.Decode(bytes));
        Assert.Throws<FormatException>(() => Texture.Decode([1, 2, 3]));
        var texture = new Texture(4, 4);
        int version = texture.Version;
        Assert.False(texture.TryLoadImage(bytes));
        Assert.Equal((4, 4, version), (texture.Width, texture.Height, texture.Version));
        Assert.True(texture.TryLoadImage(Convert.FromBase64String(JPEG)));
        Assert.Equal(8, texture.Width);
        Assert.True(texture.Version > version);
    }

    [Fact]
    public void AMaterialCopiesEveryPropertyButKeepsItsIdentity()
    {
        var texture = new Texture(1, 1);
        var palette = new Material("store two", Color.FromHex("#8FD8D2"))
        {
            Texture = texture,
            TextureOffset = new Vector2(0.5f, 0f),
            Blend = BlendMode.Transparent,
            Shine = 0.7f,
        };
        palette.SetFloat("wobble", 2f);
        palette.SetColor("rim", Color.FromHex("#FFC83D"));
        var wall = new Material("wall", Color.White);
        // Its absence after the copy shows that the target's properties are replaced, not merged
        // with the source's.
        wall.SetFloat("old", 1f);
        int version = wall.Version;

        wall.CopyPropertiesFrom(palette);

        Assert.Equal("wall", wall.Name);
        Assert.NotEqual(palette.Id, wall.Id);
        Assert.Equal(Color.FromHex("#8FD8D2"), wall.GetColor("color"));
        Assert.Same(texture, wall.Texture);
        Assert.Equal(new Vector2(0.5f, 0f), wall.TextureOffset);
        Assert.True(wall.IsTransparent);
        Assert.Equal(0.7f, wall.GetFloat("shine"));
        Assert.Equal(2f, wall.GetFloat("wobble"));
        Assert.Equal(Color.FromHex("#FFC83D"), wall.GetColor("rim"));
        Assert.False(wall.HasProperty("old"));
        Assert.True(wall.Version > version);
    }
}
