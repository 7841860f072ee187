using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;
using Inkcraft.Demo.CharacterCreator;
using Inkcraft.Renderers.VoxelRenderer;

namespace Inkblade.Game.Modes.Character;

/// <summary>
/// The kept character's part meshes for the scene, read from the data folder when the scene is
/// built; every <see cref="HeroPartsLook"/> dresses its figure in them. With nothing kept it holds
/// nothing and the hero is the standard one.
/// </summary>
public sealed class KeptHeroLook : Component
{
    private readonly Dictionary<PartType, Mesh> _meshes = [];
    private string? _dataDirectory;

    /// <summary>The data folder the parts are read from; set before the object wakes.</summary>
    public string? DataDirectory { get => _dataDirectory; set => _dataDirectory = value; }

    public IReadOnlyDictionary<PartType, Mesh> Meshes => _meshes;

    public static void Build(Scene scene, string dataDirectory)
    {
        var holder = scene.CreateObject("KeptHeroLook");
        holder.SetActive(false);
        holder.AddComponent<KeptHeroLook>().DataDirectory = dataDirectory;
        holder.SetActive(true);
    }

    protected override void Awake()
    {
        if (_dataDirectory is null)
            return;
        var grids = KeptCharacter.Load(_dataDirectory, Log);
        if (grids.Count == 0)
            return;
        var builder = SceneObject.AddComponent<CubeVoxelRenderer>();
        builder.Initialize(CharacterLook.PixelSize, CharacterLook.PixelSize);
        foreach (var (part, grid) in grids)
        {
            Mesh? built = null;
            void Take(Mesh mesh) => built = mesh;
            builder.MeshCreated += Take;
            builder.CreateMeshFromData(grid);
            builder.MeshCreated -= Take;
            if (built is { VertexCount: > 0 })
                _meshes[part] = built;
        }
    }
}
