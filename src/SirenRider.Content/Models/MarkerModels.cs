using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Content.Models;

/// <summary>
/// What marks a place for the player: a gold coin standing on edge, a parking bay painted on the road, the arrow that
/// hovers over it and the gauge post beside it. Each stands at the origin on y = 0.
/// </summary>
public static class MarkerModels
{
    public static readonly Color CoinGold = new(1f, 0.78f, 0.18f);
    public static readonly Color BayYellow = new(1f, 0.82f, 0.1f);
    public static readonly Color GaugeGreen = new(0.2f, 0.9f, 0.35f);
    private static readonly Color CoinShade = new(0.8f, 0.55f, 0.08f);
    private static readonly Color Post = new(0.2f, 0.22f, 0.25f);

    /// <summary>The parking bay's size on the road: wide enough for a car with a metre to spare each side.</summary>
    public static readonly Vector2 BaySize = new(4f, 7f);

    public const float CoinRadius = 0.45f;

    /// <summary>The gauge's fill bar: its height when full and where its foot is, in the gauge post's space.</summary>
    public const float GaugeBarHeight = 1.6f, GaugeBarFoot = 0.3f;

    private static readonly Lazy<Mesh> _coin = new(BuildCoin), _bay = new(BuildBay), _arrow = new(BuildArrow),
        _gaugePost = new(BuildGaugePost), _gaugeBar = new(BuildGaugeBar);

    /// <summary>Faces along ±Z, spinning about Y.</summary>
    public static Mesh coin => _coin.Value;

    public static Mesh bay => _bay.Value;

    /// <summary>A chevron arrow pointing down, its tip at y = 0.</summary>
    public static Mesh arrow => _arrow.Value;

    public static Mesh gaugePost => _gaugePost.Value;

    /// <summary>A bar one metre tall from y = 0, scaled in Y to the fill.</summary>
    public static Mesh gaugeBar => _gaugeBar.Value;

    private static Mesh BuildCoin() => MeshBuilder.BuildWithLowDetail("coin", b =>
    {
        using (b.Push(Vector3.Zero, new Vector3(90, 0, 0)))
        {
            b.Cylinder(Vector3.Zero, CoinRadius, 0.08f, CoinShade, b.coarse ? 12 : 24);
            b.Cylinder(Vector3.Zero, CoinRadius * 0.78f, 0.1f, CoinGold, b.coarse ? 12 : 24);
            if (b.coarse) return;
            // A stamped ring on each face, as a minted coin has.
            b.Cylinder(Vector3.Zero, CoinRadius * 0.55f, 0.115f, CoinShade, 20);
            b.Cylinder(Vector3.Zero, CoinRadius * 0.42f, 0.125f, CoinGold, 20);
        }
    });

    /// <summary>A yellow outline with hatched corners and a big P in the middle, a hair above the road so it never flickers.</summary>
    private static Mesh BuildBay() => MeshBuilder.BuildWithLowDetail("parking bay", b =>
    {
        const float line = 0.2f, lift = 0.03f;
        var (w, l) = (BaySize.X, BaySize.Y);
        var paint = BayYellow;
        b.Box(new Vector3(-w / 2, lift, 0), new Vector3(line, 0.01f, l), paint);
        b.Box(new Vector3(w / 2, lift, 0), new Vector3(line, 0.01f, l), paint);
        b.Box(new Vector3(0, lift, l / 2), new Vector3(w + line, 0.01f, line), paint);
        b.Box(new Vector3(0, lift, -l / 2), new Vector3(w + line, 0.01f, line), paint);
        if (b.coarse) return;
        // The P, read from the bay's open end.
        b.Box(new Vector3(-0.5f, lift, 0), new Vector3(0.3f, 0.01f, 2.4f), paint);
        b.Box(new Vector3(0.05f, lift, 1.05f), new Vector3(0.8f, 0.01f, 0.3f), paint);
        b.Box(new Vector3(0.05f, lift, 0.05f), new Vector3(0.8f, 0.01f, 0.3f), paint);
        b.Box(new Vector3(0.45f, lift, 0.55f), new Vector3(0.3f, 0.01f, 0.9f), paint);
    });

    private static Mesh BuildArrow() => MeshBuilder.BuildWithLowDetail("parking arrow", b =>
    {
        using (b.Push(new Vector3(0, 0.5f, 0), new Vector3(180, 0, 0)))
            b.Cone(Vector3.Zero, 0.7f, 1f, BayYellow, 16);
        // The head's flat top, closed whichever way the cone's own base faces.
        b.Cylinder(new Vector3(0, 0.99f, 0), 0.7f, 0.02f, BayYellow, b.coarse ? 8 : 16);
        b.Cylinder(new Vector3(0, 1.5f, 0), 0.28f, 1.2f, BayYellow, b.coarse ? 8 : 12);
    });

    private static Mesh BuildGaugePost() => MeshBuilder.BuildWithLowDetail("parking gauge", b =>
    {
        b.Cylinder(new Vector3(0, 0.05f, 0), 0.25f, 0.1f, Post, 8);
        b.Box(new Vector3(0, GaugeBarFoot + GaugeBarHeight / 2, 0), new Vector3(0.34f, GaugeBarHeight + 0.16f, 0.2f), Post);
        b.Box(new Vector3(0, GaugeBarFoot + GaugeBarHeight / 2, 0), new Vector3(0.22f, GaugeBarHeight, 0.24f), new Color(0.08f, 0.09f, 0.1f));
        b.Box(new Vector3(0, GaugeBarFoot + GaugeBarHeight + 0.3f, 0), new Vector3(0.6f, 0.44f, 0.12f), new Color(0.1f, 0.3f, 0.8f));
        if (b.coarse) return;
        b.Box(new Vector3(0, GaugeBarFoot + GaugeBarHeight + 0.3f, 0), new Vector3(0.1f, 0.3f, 0.14f), Color.white);
        b.Box(new Vector3(0.06f, GaugeBarFoot + GaugeBarHeight + 0.39f, 0), new Vector3(0.16f, 0.1f, 0.14f), Color.white);
    });

    private static Mesh BuildGaugeBar() => new MeshBuilder().Box(new Vector3(0, 0.5f, 0), new Vector3(0.2f, 1f, 0.26f), GaugeGreen).Build("parking gauge fill");
}
