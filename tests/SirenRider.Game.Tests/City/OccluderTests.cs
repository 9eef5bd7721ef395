using System.Numerics;
using SirenRider.Content.City;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Engine.Rendering;

namespace SirenRider.Game.Tests.City;

/// <summary>
/// The renderer leaves out whatever a marked box hides, so a box bigger than what its part draws would blank out
/// buildings behind thin air: each box must be one its mesh, near and far, draws closed.
/// </summary>
public sealed class OccluderTests : CityFixture
{
    [Fact]
    public void Every_building_is_marked_with_a_box_its_near_and_far_meshes_both_draw_at_every_corner()
    {
        var boxes = EngineObject.FindObjectsOfType<OccluderBox>();
        Assert.True(boxes.Count >= 200, $"only {boxes.Count} buildings are marked");
        foreach (var box in boxes)
        {
            var mesh = box.GetComponent<MeshRenderer>()!.mesh!;
            Assert.True(box.gameObject.isStatic, box.name);
            Assert.NotNull(box.worldBounds);
            foreach (var drawn in new[] { mesh, mesh.lowDetail ?? mesh })
            {
                for (var k = 0; k < 8; k++)
                {
                    var corner = box.center + box.size / 2f * new Vector3((k & 1) == 0 ? -1 : 1, (k & 2) == 0 ? -1 : 1, (k & 4) == 0 ? -1 : 1);
                    Assert.Contains(drawn.vertices, v => Vector3.DistanceSquared(v, corner) < 1e-6f);
                }
            }
            var collider = box.GetComponent<BoxCollider>()!;
            Assert.Equal(collider.size, box.size);
            Assert.Equal(collider.center, box.center);
        }
    }
}
