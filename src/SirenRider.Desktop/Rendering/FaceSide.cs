namespace SirenRider.Desktop.Rendering;

/// <summary>Which way every face of a part of a static batch looks, when they all lie square to one world axis.</summary>
internal enum FaceSide
{
    /// <summary>Mixed or slanted faces: drawn whenever the batch is in view.</summary>
    Any,
    PlusX,
    MinusX,
    PlusY,
    MinusY,
    PlusZ,
    MinusZ,
}
