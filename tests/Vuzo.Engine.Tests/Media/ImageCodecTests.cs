/*
 * Checks the picture codec and the scaler on small textures made in memory. Gradient supplies the
 * usual source, which is encoded, decoded and compared byte by byte, exactly for PNG and within a
 * tolerance for JPEG. Bad input is tried through both ways of reporting it: Decode and DecodeFile
 * throw, while TryLoadInto returns false. The remaining tests cover when pixels are dropped and
 * how scaling blends.
 */
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Tests.Media;

public sealed class ImageCodecTests
{
    [Fact]
    public void Png_keeps_pixels_and_alpha_and_jpeg_comes_back_opaque_and_close()
    {
        var source = Gradient(TextureFormat.Rgba32);
        // A strong colour under low alpha: the exact comparison below fails if colour is
        // multiplied by alpha on the way.
        source.SetPixel(0, 0, new Color(1, 0, 0, 0.2f));

        var png = ImageCodec.Decode(ImageCodec.EncodePng(source));
        Assert.Equal(TextureFormat.Rgba32, png.Format);
        Assert.Equal(source.Data, png.Data);

        var jpeg = ImageCodec.Decode(ImageCodec.EncodeJpeg(Gradient(TextureFormat.Rgb24), 95));
        Assert.Equal((16, 8, TextureFormat.Rgb24), (jpeg.Width, jpeg.Height, jpeg.Format));
        var expected = Gradient(TextureFormat.Rgb24).Data;
        // JPEG loses detail, so each byte may be off by up to 24 of 255.
        Assert.All(Enumerable.Range(0, expected.Length), i => Assert.InRange(Math.Abs(jpeg.Data[i] - expected[i]), 0, 24));
    }

    [Theory]
    [InlineData("png")]
    [InlineData("jpeg")]
    public void A_cut_short_or_garbled_picture_is_an_error_and_leaves_the_target_unchanged(string format)
    {
        var bytes = format == "png" ? ImageCodec.EncodePng(Gradient(TextureFormat.Rgba32)) : ImageCodec.EncodeJpeg(Gradient(TextureFormat.Rgb24));
        // Keeps the start of the file and loses its end, so the header can be read but the pixels
        // are incomplete.
        var cut = bytes[..(bytes.Length * 2 / 3)];
        Assert.Throws<InvalidDataException>(() => ImageCodec.Decode(cut));
        Assert.Throws<InvalidDataException>(() => ImageCodec.Decode("not a picture"u8.ToArray()));

        var target = new Texture2D(2, 2);
        target.Fill(Color.Green);
        Assert.False(ImageCodec.TryLoadInto(target, cut));
        // Size and colour are both checked, as a failed load must neither resize nor repaint the
        // target.
        Assert.Equal((2, 2, Color.Green), (target.Width, target.Height, target.GetPixel(1, 1)));
        // The whole picture then loads into the same target, which grows from 2 to 16 wide.
        Assert.True(ImageCodec.TryLoadInto(target, bytes));
        Assert.Equal(16, target.Width);
    }

    [Fact]
    public void A_file_decodes_as_its_bytes_do_and_an_unreadable_or_empty_file_is_an_error()
    {
        var folder = Directory.CreateTempSubdirectory("vuzo-codec-");
        try
        {
            // A large opaque picture first, so the smaller one after it is converted from a reused, oversized buffer.
            var large = new Texture2D(64, 48, TextureFormat.Rgb24);
            large.Fill(Color.White);
            var small = ImageCodec.EncodePng(Gradient(TextureFormat.Rgb24));
            File.WriteAllBytes(Path.Combine(folder.FullName, "large.png"), ImageCodec.EncodePng(large));
            File.WriteAllBytes(Path.Combine(folder.FullName, "small.png"), small);
            File.WriteAllBytes(Path.Combine(folder.FullName, "empty.png"), []);

            // An opaque PNG comes back as Rgb24, without an alpha channel.
            Assert.Equal(TextureFormat.Rgb24, ImageCodec.DecodeFile(Path.Combine(folder.FullName, "large.png")).Format);
            var fromFile = ImageCodec.DecodeFile(Path.Combine(folder.FullName, "small.png"));
            Assert.Equal((16, 8, TextureFormat.Rgb24), (fromFile.Width, fromFile.Height, fromFile.Format));
            Assert.Equal(Gradient(TextureFormat.Rgb24).Data, fromFile.Data);
            // The file and the byte routes must agree to the last byte.
            Assert.Equal(ImageCodec.Decode(small).Data, fromFile.Data);

            Assert.Throws<InvalidDataException>(() => ImageCodec.DecodeFile(Path.Combine(folder.FullName, "empty.png")));
            // A missing file is reported as InvalidDataException, just like an empty one.
            Assert.Throws<InvalidDataException>(() => ImageCodec.DecodeFile(Path.Combine(folder.FullName, "missing.png")));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void Upload_only_textures_drop_their_pixels_after_the_upload()
    {
        var texture = ImageCodec.Decode(ImageCodec.EncodePng(Gradient(TextureFormat.Rgba32)), readable: false);
        // Asking for an unreadable texture does not drop the pixels at once, since the upload
        // still needs them.
        Assert.True(texture.IsReadable);
        // Called directly, as nothing is drawn in this test.
        texture.Uploaded();
        Assert.False(texture.IsReadable);
    }

    [Fact]
    public void Scaling_gives_exactly_the_asked_size_blends_bilinearly_and_keeps_the_source()
    {
        var source = new Texture2D(2, 1, TextureFormat.Rgb24);
        source.SetPixel(0, 0, Color.Black);
        source.SetPixel(1, 0, Color.White);
        // Copied, so that a change made in place to the source would show in the comparison below.
        var before = (byte[])source.Data.Clone();

        var wide = TextureScaler.Scale(source, 8, 3);
        Assert.Equal((8, 3, TextureFormat.Rgb24), (wide.Width, wide.Height, wide.Format));
        Assert.Equal(0, wide.GetPixel(0, 0).Rb);
        Assert.Equal(255, wide.GetPixel(7, 2).Rb);
        // Column 4 of 8 is half-way across, where black and white mix evenly: 255 / 2 is about
        // 128.
        Assert.InRange(wide.GetPixel(4, 1).Rb, 126, 130);
        var row = Enumerable.Range(0, 8).Select(x => (int)wide.GetPixel(x, 0).Rb).ToList();
        // Equal to its own sorted copy, so brightness never falls from left to right.
        Assert.Equal(row.Order(), row);
        Assert.Equal(before, source.Data);
        Assert.Equal((256, 256), (TextureScaler.Scale(source, 256, 256).Width, TextureScaler.Scale(source, 256, 256).Height));
    }

    private static Texture2D Gradient(TextureFormat format)
    {
        var t = new Texture2D(16, 8, format);
        // Dividing by 15 and 7 makes red and green run the full range from 0 to 1, so a flipped or
        // swapped axis changes the data.
        for (var y = 0; y < 8; y++)
            for (var x = 0; x < 16; x++) t.SetPixel(x, y, new Color(x / 15f, y / 7f, 0.5f));
        return t;
    }
}
