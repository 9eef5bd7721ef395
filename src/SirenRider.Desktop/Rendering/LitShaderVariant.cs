namespace SirenRider.Desktop.Rendering;

/// <summary>How a variant of the lit shader places its vertices in the world.</summary>
internal enum LitShaderVariant
{
    /// <summary>By a model matrix per draw.</summary>
    Placed,

    /// <summary>By a matrix per instance, for repeated meshes drawn in one call.</summary>
    Instanced,

    /// <summary>Not at all: the vertices are already in world space, as in the static batches.</summary>
    World,
}
