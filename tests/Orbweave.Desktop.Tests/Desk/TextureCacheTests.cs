/*
 * Checks the texture cache and the pictures it stores. The cache tests take their pictures from
 * Two and their names from Names, and go either through a real file with Save and Load or through
 * bytes in memory with Format and Parse. In both, a failure comes back as a problem text beside
 * null pictures instead of an exception. The other tests pin down the mipmap arithmetic and the
 * repeatability of pictures made in parallel.
 */
using Orbweave.Desktop.Rendering;

namespace Orbweave.Desktop.Tests.Desk;

public sealed class TextureCacheTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "orbweave-texcache-" + Guid.NewGuid().ToString("N"));
    private static readonly string[] Names = { "a", "b" };

    /// <summary>
    /// Tests that never create the folder still pass here, because DirectoryNotFoundException is an
    /// IOException.
    /// </summary>
    public void Dispose() { try { Directory.Delete(folder, true); } catch (IOException) { } }

    /// <summary>
    /// Makes new arrays on each call, so the expected pictures are never the objects handed to
    /// Save. One picture has mipmaps and the other does not, so the file must keep the level count
    /// per picture.
    /// </summary>
    private static TextureFactory.Picture[] Two() => new[]
    {
        new TextureFactory.Picture(4, 2, Enumerable.Range(0, 32).Select(i => (byte)i).ToArray()).WithMipmaps(),
        new TextureFactory.Picture(1, 1, new byte[] { 9, 8, 7, 6 }),
    };

    [Fact]
    public void Saved_pictures_read_back_the_same_and_replace_the_files_of_earlier_builds()
    {
        Directory.CreateDirectory(folder);
        string earlier = Path.Combine(folder, "textures-0.9-old.bin");
        File.WriteAllText(earlier, "old");
        string path = TextureCache.PathIn(folder);
        Assert.Null(TextureCache.Save(path, Names, Two()));
        (TextureFactory.Picture[]? back, string? problem) = TextureCache.Load(path, Names);
        Assert.Null(problem);
        Assert.Equal(Two().Select(p => (p.Width, p.Height, p.Mipmaps)), back!.Select(p => (p.Width, p.Height, p.Mipmaps)));
        Assert.Equal(Two()[0].Rgba, back![0].Rgba);
        Assert.False(File.Exists(earlier));
        // A missing file gives neither pictures nor a problem, which sets it apart from a file
        // that was refused.
        Assert.Equal((null, null), TextureCache.Load(Path.Combine(folder, "missing.bin"), Names));
    }

    [Fact]
    public void A_damaged_file_or_one_of_other_pictures_is_refused_with_its_reason()
    {
        byte[] good = TextureCache.Format(Names, Two());
        byte[] flipped = (byte[])good.Clone();
        // One changed bit is enough for the checksum to fail.
        flipped[20] ^= 1;
        var cases = new (byte[] data, string[] names, string reason)[]
        {
            (flipped, Names, "checksum"),
            (good[..^5], Names, "checksum"),
            ("not a cache at all, just some words"u8.ToArray(), Names, "not a texture cache"),
            (good, new[] { "a", "c" }, "not 'c'"),
            (good, new[] { "a" }, "not 1"),
        };
        foreach (var (data, names, reason) in cases)
        {
            (TextureFactory.Picture[]? pictures, string? problem) = TextureCache.Parse(data, names);
            Assert.Null(pictures);
            Assert.Contains(reason, problem);
        }
    }

    [Fact]
    public void Mipmaps_halve_down_to_one_pixel_each_the_mean_of_the_four_it_covers()
    {
        // A 4 x 2 picture: levels 4 x 2, 2 x 1, 1 x 1.
        var grey = new byte[4 * 2 * 4];
        byte[] values = { 0, 40, 80, 120, 4, 44, 84, 124 };
        for (int i = 0; i < 8; i++) grey[i * 4] = values[i];
        TextureFactory.Picture p = new TextureFactory.Picture(4, 2, grey).WithMipmaps();
        Assert.Equal(3, p.Mipmaps);
        Assert.Equal(4 * 2 * 4 + 2 * 4 + 4, p.Rgba.Length);
        // Levels lie one after another at four bytes a pixel: level 0 fills bytes 0 to 31, level 1
        // starts at 32 with its second pixel at 36, and the last level starts at 40.
        Assert.Equal(22, p.Rgba[32]);      // (0 + 40 + 4 + 44) / 4
        Assert.Equal(102, p.Rgba[36]);     // (80 + 120 + 84 + 124) / 4
        Assert.Equal(62, p.Rgba[40]);      // (22 + 102) / 2 twice over
    }

    [Fact]
    public async Task Pictures_made_on_many_threads_are_the_same_every_time()
    {
        TextureFactory.Picture[] first = await TextureFactory.StartMakingAll();
        TextureFactory.Picture[] second = await TextureFactory.StartMakingAll();
        Assert.Equal(TextureFactory.Names.Length, first.Length);
        // Compares bytes by index, so the order of the pictures must also not depend on which
        // thread finishes first.
        for (int i = 0; i < first.Length; i++) Assert.Equal(first[i].Rgba, second[i].Rgba);
    }
}
