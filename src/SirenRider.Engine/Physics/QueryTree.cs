using System.Numerics;

namespace SirenRider.Engine.Physics;

/// <summary>
/// A bounding-volume tree over a fixed set of shapes, built in one go by binned surface-area splits, then folded
/// into nodes of four children kept in flat arrays, for the queries' inner loops. It does not follow moving shapes: the owner rebuilds it, or takes a
/// shape out (<see cref="Remove"/>) and keeps it elsewhere.
/// </summary>
internal sealed class QueryTree
{
    private const int LeafSize = 4;
    private const int Bins = 12;
    /// <summary>Boxes grow by this much so rounding in the shapes' own bounds never hides a grazing hit.</summary>
    private const float Margin = 1e-3f;

    private QueryTreeNode[] _nodes = [];
    private WideTreeNode[] _wide = [];
    private ColliderShape?[] _shapes = [];
    private QueryTreeNode[] _boxes = [];
    private Vector3[] _min = [];
    private Vector3[] _max = [];
    private Vector3[] _centre = [];
    private int[] _order = [];
    private readonly int[] _binCount = new int[Bins];
    private readonly Vector3[] _binMin = new Vector3[Bins];
    private readonly Vector3[] _binMax = new Vector3[Bins];
    private readonly float[] _rightCost = new float[Bins];
    private int[] _walk = new int[64];

    private int _binaryCount;

    public int nodeCount { get; private set; }

    /// <summary>The tree's nodes, the root first; empty when the tree holds no shapes.</summary>
    public ReadOnlySpan<WideTreeNode> nodes => _wide.AsSpan(0, nodeCount);

    /// <summary>Shapes in leaf order; a removed shape leaves a null behind.</summary>
    public ReadOnlySpan<ColliderShape?> shapes => _shapes.AsSpan(0, shapeCount);

    public int shapeCount { get; private set; }

    /// <summary>The box of each shape in <see cref="shapes"/>, tested before the shape's own, dearer, ray test.</summary>
    public ReadOnlySpan<QueryTreeNode> boxes => _boxes.AsSpan(0, shapeCount);

    /// <summary>
    /// Rebuilds the tree over <paramref name="source"/> as the shapes stand now. When <paramref name="slotted"/>,
    /// each shape learns its place in <see cref="shapes"/> so it can be removed later.
    /// </summary>
    public void Build(List<ColliderShape> source, bool slotted)
    {
        var count = source.Count;
        if (_order.Length < count)
        {
            var capacity = Math.Max(count, _order.Length * 2);
            Array.Resize(ref _min, capacity);
            Array.Resize(ref _max, capacity);
            Array.Resize(ref _centre, capacity);
            Array.Resize(ref _order, capacity);
            Array.Resize(ref _nodes, capacity * 2);
            Array.Resize(ref _wide, capacity);
        }
        if (_shapes.Length < count)
        {
            _shapes = new ColliderShape?[_order.Length];
            _boxes = new QueryTreeNode[_order.Length];
        }
        Array.Clear(_shapes, count, _shapes.Length - count);
        shapeCount = count;
        for (var i = 0; i < count; i++)
        {
            var box = source[i].WorldBoundingBox;
            _min[i] = (Vector3)box.Min - new Vector3(Margin);
            _max[i] = (Vector3)box.Max + new Vector3(Margin);
            _centre[i] = (_min[i] + _max[i]) * 0.5f;
            _order[i] = i;
        }
        _binaryCount = 0;
        nodeCount = 0;
        if (count > 0)
        {
            _binaryCount = 1;
            Split(0, 0, count);
            Fold();
        }
        for (var i = 0; i < count; i++)
        {
            var item = _order[i];
            var shape = source[item];
            _shapes[i] = shape;
            _boxes[i] = new QueryTreeNode { min = _min[item], max = _max[item], count = 1 };
            if (slotted) shape.staticSlot = i;
        }
    }

    public void Remove(int slot) => _shapes[slot] = null;

    /// <summary>Adds to <paramref name="found"/> every shape whose own bounds overlap the box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public void Overlapping(Vector3 min, Vector3 max, List<ColliderShape> found)
    {
        if (nodeCount == 0) return;
        var count = 0;
        _walk[count++] = 0;
        while (count > 0)
        {
            ref readonly var node = ref _wide[_walk[--count]];
            for (var overlapped = node.Overlapped(min, max); overlapped != 0; overlapped &= overlapped - 1)
            {
                var slot = BitOperations.TrailingZeroCount(overlapped);
                var start = node.start[slot];
                var leafCount = node.count[slot];
                if (leafCount == 0)
                {
                    if (count == _walk.Length) Array.Resize(ref _walk, count * 2);
                    _walk[count++] = start;
                    continue;
                }
                for (var i = start; i < start + leafCount; i++)
                {
                    if (_shapes[i] is not { } shape) continue;
                    // The shape's own bounds, without the tree's margin: a shape the physics engine deems apart stays apart.
                    var box = shape.WorldBoundingBox;
                    if (box.Min.X <= max.X && box.Max.X >= min.X && box.Min.Y <= max.Y
                        && box.Max.Y >= min.Y && box.Min.Z <= max.Z && box.Max.Z >= min.Z) found.Add(shape);
                }
            }
        }
    }

    private void Split(int node, int start, int count)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var centreMin = min;
        var centreMax = max;
        for (var i = start; i < start + count; i++)
        {
            var item = _order[i];
            min = Vector3.Min(min, _min[item]);
            max = Vector3.Max(max, _max[item]);
            centreMin = Vector3.Min(centreMin, _centre[item]);
            centreMax = Vector3.Max(centreMax, _centre[item]);
        }
        ref var target = ref _nodes[node];
        target.min = min;
        target.max = max;
        if (count <= LeafSize)
        {
            MakeLeaf(ref target, start, count);
            return;
        }

        var extent = centreMax - centreMin;
        var axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
        var left = extent[axis] > 0 ? PartitionBySurface(start, count, axis, centreMin[axis], extent[axis], Area(min, max)) : count / 2;
        if (left < 0)
        {
            MakeLeaf(ref target, start, count);
            return;
        }
        if (left == 0 || left == count) left = count / 2;

        var children = _binaryCount;
        _binaryCount += 2;
        target.start = children;
        target.count = 0;
        Split(children, start, left);
        Split(children + 1, start + left, count - left);
    }

    private void Fold()
    {
        ref readonly var root = ref _nodes[0];
        if (!root.isLeaf)
        {
            Fold(0);
            return;
        }
        var node = new WideTreeNode();
        node.Set(0, root, root.start, root.count);
        _wide[nodeCount++] = node;
    }

    /// <summary>
    /// Makes a wide node of an inner binary node: its children, the largest inner one opened up in turn until
    /// there are four. Gives the wide node's index.
    /// </summary>
    private int Fold(int binary)
    {
        var index = nodeCount++;
        Span<int> picks = stackalloc int[4];
        var picked = 2;
        picks[0] = _nodes[binary].start;
        picks[1] = _nodes[binary].start + 1;
        while (picked < 4)
        {
            var widest = -1;
            var widestArea = -1f;
            for (var k = 0; k < picked; k++)
            {
                ref readonly var pick = ref _nodes[picks[k]];
                if (pick.isLeaf) continue;
                var area = Area(pick.min, pick.max);
                if (area > widestArea)
                {
                    widest = k;
                    widestArea = area;
                }
            }
            if (widest < 0) break;
            var opened = _nodes[picks[widest]].start;
            picks[widest] = opened;
            picks[picked++] = opened + 1;
        }
        var node = new WideTreeNode();
        for (var k = 0; k < picked; k++)
        {
            var child = _nodes[picks[k]];
            if (child.isLeaf) node.Set(k, child, child.start, child.count);
            else node.Set(k, child, Fold(picks[k]), 0);
        }
        _wide[index] = node;
        return index;
    }

    private static void MakeLeaf(ref QueryTreeNode node, int start, int count)
    {
        node.start = start;
        node.count = count;
    }

    /// <summary>
    /// Sorts the items into bins along the axis, picks the cheapest split by surface area and partitions the items
    /// around it. Gives the size of the left part, or -1 when a leaf is cheaper and small enough.
    /// </summary>
    private int PartitionBySurface(int start, int count, int axis, float low, float extent, float area)
    {
        Array.Clear(_binCount);
        Array.Fill(_binMin, new Vector3(float.PositiveInfinity));
        Array.Fill(_binMax, new Vector3(float.NegativeInfinity));
        var scale = Bins / extent;
        for (var i = start; i < start + count; i++)
        {
            var item = _order[i];
            var bin = Bin(_centre[item][axis], low, scale);
            _binCount[bin]++;
            _binMin[bin] = Vector3.Min(_binMin[bin], _min[item]);
            _binMax[bin] = Vector3.Max(_binMax[bin], _max[item]);
        }

        var rightMin = new Vector3(float.PositiveInfinity);
        var rightMax = new Vector3(float.NegativeInfinity);
        var rightCount = 0;
        for (var b = Bins - 1; b > 0; b--)
        {
            rightMin = Vector3.Min(rightMin, _binMin[b]);
            rightMax = Vector3.Max(rightMax, _binMax[b]);
            rightCount += _binCount[b];
            _rightCost[b] = rightCount == 0 ? 0 : Area(rightMin, rightMax) * rightCount;
        }
        var leftMin = new Vector3(float.PositiveInfinity);
        var leftMax = new Vector3(float.NegativeInfinity);
        var leftCount = 0;
        var bestCost = float.PositiveInfinity;
        var bestBin = -1;
        for (var b = 0; b < Bins - 1; b++)
        {
            leftMin = Vector3.Min(leftMin, _binMin[b]);
            leftMax = Vector3.Max(leftMax, _binMax[b]);
            leftCount += _binCount[b];
            if (leftCount == 0 || leftCount == count) continue;
            var cost = Area(leftMin, leftMax) * leftCount + _rightCost[b + 1];
            if (cost < bestCost)
            {
                bestCost = cost;
                bestBin = b;
            }
        }
        if (bestBin < 0) return count / 2;
        // One box test per node against one primitive test per shape: a split must save more than it costs.
        if (bestCost >= area * count && count <= LeafSize * 2) return -1;

        var first = start;
        var last = start + count - 1;
        while (first <= last)
        {
            if (Bin(_centre[_order[first]][axis], low, scale) <= bestBin) first++;
            else
            {
                (_order[first], _order[last]) = (_order[last], _order[first]);
                last--;
            }
        }
        return first - start;
    }

    private static int Bin(float centre, float low, float scale) => Math.Clamp((int)((centre - low) * scale), 0, Bins - 1);

    private static float Area(Vector3 min, Vector3 max)
    {
        var d = max - min;
        return d.X * d.Y + d.Y * d.Z + d.Z * d.X;
    }
}
