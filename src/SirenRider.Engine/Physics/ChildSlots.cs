using System.Runtime.CompilerServices;

namespace SirenRider.Engine.Physics;

/// <summary>Four integers, one per child of a <see cref="WideTreeNode"/>.</summary>
[InlineArray(4)]
internal struct ChildSlots
{
    private int _element;
}
