namespace Veskar.Desktop;

/// <summary>The order of the opaque batches.</summary>
public enum OpaqueOrder
{
    /// <summary>Nearest batch first, the room's big surfaces last (the early depth test then rejects what props hide).</summary>
    FrontToBack,

    /// <summary>By mesh, then material, whatever their depth.</summary>
    ByMeshAndMaterial,
}
