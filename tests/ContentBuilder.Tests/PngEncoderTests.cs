/*
 * Checks the PNG encoder from two sides: PngChunks verifies the file's structure and checksums,
 * and stb_image decodes the pixels for comparison with the input.
 */
using System.Text;
using SlimeSiege.ContentFormats;
using SlimeSiege.Platform.Formats;
using StbImageSharp;

namespace SlimeSiege.ContentBuilder.Tests;

public class PngEncoderTests
{
    [Theory]
    [InlineData("123456789", 0xCBF43926u)] // the standard check value
    [InlineData("IEND", 0xAE426082u)] // the last four bytes of every PNG file
    [InlineData("", 0u)]
    public void Chunk_checksums_are_the_standard_crc32(string text, uint crc) =>
        Assert.Equal(crc, Crc32.Of(Encoding.ASCII.GetBytes(text)));

    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 3)]
    [InlineData(3, 7)]
    [InlineData(300, 200)]
    public void A_picture_reads_back_pixel_for_pixel(int width, int height)
    {
        // Every channel varies on its own, alpha included, so swapped channels or rows would show.
        var rgba = new byte[width * height * 4];
        // The second term shifts each pixel by a further 11: the first starts at 0, the next at 4
        // * 37 + 11 = 159. Values wrap at 256.
        for (var i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 37 + i / 4 * 11);

        var file = PngEncoder.Encode(width, height, rgba);
        var types = PngChunks.Types(file);
        var picture = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);

        Assert.Equal(("IHDR", "IEND"), (types[0], types[^1]));
        Assert.Contains("IDAT", types);
        // SourceComp tells what the file itself holds, so alpha was stored and not added by the
        // decoder.
        Assert.Equal((width, height, ColorComponents.RedGreenBlueAlpha), (picture.Width, picture.Height, picture.SourceComp));
        Assert.Equal(rgba, picture.Data);
        // Encoding the same pixels again must give the same bytes.
        Assert.Equal(file, PngEncoder.Encode(width, height, rgba));
    }

    /// <summary>
    /// A 2 by 2 picture needs 16 bytes. Zero width is refused even though zero bytes would match
    /// it.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 15)]
    [InlineData(2, 2, 17)]
    [InlineData(0, 2, 0)]
    public void Pixels_that_do_not_fill_the_picture_are_refused(int width, int height, int bytes) =>
        Assert.ThrowsAny<ArgumentException>(() => PngEncoder.Encode(width, height, new byte[bytes]));
}
