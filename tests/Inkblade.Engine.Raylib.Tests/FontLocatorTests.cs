/*
 * Checks how a font file is found, using the shipped font and a temporary folder tree, and that
 * the baked characters cover the labels. xUnit makes a new instance for each test, so each gets
 * its own folder, which Dispose deletes.
 */
using Inkblade.Engine.Raylib.UI;

namespace Inkblade.Engine.Raylib.Tests;

public sealed class FontLocatorTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("inkblade-fonts-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void The_shipped_font_comes_first_with_its_licence_beside_it()
    {
        Assert.Equal(FontLocator.ShippedFont, FontLocator.Find());
        // A real TrueType file: its first four bytes are the version 1.0 tag.
        Assert.Equal(new byte[] { 0, 1, 0, 0 }, File.ReadAllBytes(FontLocator.ShippedFont)[..4]);
        Assert.Contains("DejaVu", File.ReadAllText(Path.Combine(Path.GetDirectoryName(FontLocator.ShippedFont)!, "LICENSE.txt")));
    }

    [Fact]
    public void Finds_the_preferred_font_anywhere_below_the_folders()
    {
        Touch("a/arial.ttf");
        // The preferred name lies deeper and in the later folder, so the test fails if the search
        // takes the first font it meets.
        Touch("b/deep/truetype/DejaVuSans.ttf");

        Assert.Equal(Path.Combine(_root, "b/deep/truetype/DejaVuSans.ttf"), FontLocator.Find([Path.Combine(_root, "a"), Path.Combine(_root, "b")]));
    }

    [Fact]
    public void Gives_null_when_no_usable_font_exists()
    {
        // The only file has an extension that does not count, and the second folder does not
        // exist; neither may throw.
        Touch("Helvetica.ttc");

        Assert.Null(FontLocator.Find([_root, Path.Combine(_root, "missing")]));
    }

    [Fact]
    public void The_baked_characters_cover_latin_1_and_cyrillic_labels()
    {
        var points = FontCodepoints.All().ToHashSet();

        // Each char here is a single code point, so it can be compared with the set directly. The
        // sample includes the ellipsis and № sign, which lie outside both Latin-1 and the Cyrillic
        // block.
        Assert.All("Загрузка… Ёж café №1", c => Assert.Contains(c, points));
    }

    /// <summary>
    /// Creates empty files, so the tests using it exercise the search by name and place, not by
    /// content.
    /// </summary>
    private void Touch(string relative)
    {
        var path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, []);
    }
}
