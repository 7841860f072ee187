using System.Globalization;

namespace Inkblade.Game.Level;

/// <summary>The resource path of a level number: level 7 is "Levels/Level7".</summary>
public sealed class LevelLoaderPatchProvider(int levelNumber) : IPathProvider
{
    public const string PathFormat = "Levels/Level{0}";

    private readonly int levelNumber = levelNumber;

    public int LevelNumber => levelNumber;

    public string GetPath() => string.Format(CultureInfo.InvariantCulture, PathFormat, levelNumber);
}
