using Inkblade.Engine.Core;
using Inkcraft.Common.MeshDataLoader;
using Inkcraft.Demo.CharacterCreator;

namespace Inkblade.Game.Modes.Character;

/// <summary>
/// The drawn character kept as the hero: one ".dpd" file per body part under "Hero" in the data
/// folder, named after the part. The names are the game's own, never the player's.
/// </summary>
public static class KeptCharacter
{
    public const string Subfolder = "Hero";

    /// <summary>The parts the hero wears; the weapon stays the one drawn for each level.</summary>
    public static readonly PartType[] HeroParts =
        [PartType.Head, PartType.Body, PartType.UpperHand, PartType.LowerHand, PartType.UpperLeg, PartType.LowerLeg];

    public static string FileName(PartType part) => part.ToString();

    /// <summary>Whether any part file is there, so the hero is a drawn one.</summary>
    public static bool Exists(string dataDirectory) =>
        Array.Exists(HeroParts, part => File.Exists(MeshDataSaveController.GetPath(dataDirectory, Subfolder, FileName(part)).File));

    /// <summary>Stores every hero part given; a part not given is removed, so it falls back to the standard one.</summary>
    /// <exception cref="IOException">A file cannot be written.</exception>
    public static void Keep(string dataDirectory, IReadOnlyDictionary<PartType, byte[,]> parts, Log log)
    {
        foreach (var part in HeroParts)
        {
            if (parts.TryGetValue(part, out var grid))
                MeshDataSaveController.SaveData(grid, dataDirectory, Subfolder, FileName(part), log);
            else
                Delete(dataDirectory, part);
        }
        log.Info("Your drawn character is kept as the hero.");
    }

    /// <summary>
    /// The kept parts. Without any part file the hero is the standard one and nothing is logged;
    /// otherwise a missing or damaged file is one line and that part stays standard.
    /// </summary>
    public static Dictionary<PartType, byte[,]> Load(string dataDirectory, Log log)
    {
        var parts = new Dictionary<PartType, byte[,]>();
        if (!Exists(dataDirectory))
            return parts;
        foreach (var part in HeroParts)
        {
            var file = MeshDataSaveController.GetPath(dataDirectory, Subfolder, FileName(part)).File;
            if (!File.Exists(file))
            {
                log.Warning($"The hero's {part} file is missing; the standard {part} is used.");
                continue;
            }
            try
            {
                parts[part] = MeshDataSaveController.Deserialize(file);
            }
            catch (InvalidDataException ex)
            {
                log.Warning($"The hero's {part} file is damaged ({ex.Message}); the standard {part} is used.");
            }
        }
        return parts;
    }

    /// <summary>Removes the kept parts: the standard hero comes back.</summary>
    public static void Reset(string dataDirectory, Log log)
    {
        foreach (var part in HeroParts)
            Delete(dataDirectory, part);
        log.Info("The standard hero is back.");
    }

    private static void Delete(string dataDirectory, PartType part)
    {
        var file = MeshDataSaveController.GetPath(dataDirectory, Subfolder, FileName(part)).File;
        if (File.Exists(file))
            File.Delete(file);
    }
}
