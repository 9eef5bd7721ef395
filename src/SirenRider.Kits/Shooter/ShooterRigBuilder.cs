/*
 * Builds the on-foot player in code as a tree of objects and returns a ShooterRig that points at
 * its main parts. Both Build overloads end in the generic one, which puts the physics body, input,
 * player state and registry on the root, hangs the camera below it and the guns below the camera,
 * then joins the parts by setting their fields. AddWeapon makes each gun and Hud the screen
 * elements. No state is kept here between calls. No gun is equipped here either: PlayerWeapons
 * does that in its Start.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Engine.Physics;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.UI;
using SirenRider.Kits.Effects;

namespace SirenRider.Kits.Shooter;

/// <summary>
/// Assembles the on-foot player: the body (tagged "Player"), the camera with the guns in view, the seven weapons of
/// <see cref="WeaponCatalogue"/> with only slot 0 owned, and a heads-up display with the crosshair, health and ammo.
/// The rig reads its commands from the named inputs unless readNamedInputs is off, in which case something else
/// fills its <see cref="ShooterInput"/>; a game with its own input bridge derived from it passes that type.
/// </summary>
public static class ShooterRigBuilder
{
    public const string RootName = "PlayerMain", CameraName = "FPSCamera";

    public static ShooterRig Build(Vector3 position, float yawDegrees = 0f, Transform? parent = null, bool readNamedInputs = true,
        bool withHud = true) => Build<ShooterInput>(position, yawDegrees, parent, readNamedInputs, withHud);

    public static ShooterRig Build<TInput>(Vector3 position, float yawDegrees = 0f, Transform? parent = null, bool readNamedInputs = true,
        bool withHud = true) where TInput : ShooterInput, new()
    {
        var root = new GameObject(RootName, parent) { tag = ShooterLayers.PlayerTag };
        root.transform.position = position;
        // The angle is converted to radians for a turn about the vertical axis: 90 degrees becomes
        // π/2, which swings +Z round to +X.
        root.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);

        var rigidbody = root.AddComponent<Rigidbody>();
        rigidbody.mass = 80f;
        // Physics must not tip the capsule over; turning is left to code.
        rigidbody.freezeRotation = true;
        rigidbody.collisionDetectionMode = CollisionDetectionMode.Continuous;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = FirstPersonBody.Radius;
        capsule.height = FirstPersonBody.StandingHeight;
        // Raising the centre by half the height puts the root's origin at the feet, the level from
        // which the eye height below is also measured.
        capsule.center = new Vector3(0, FirstPersonBody.StandingHeight / 2f, 0);
        ContactShadow.Attach(root.transform, 0.9f, 0.9f);

        ShooterInput input = root.AddComponent<TInput>();
        // The reader overwrites the input's fields every frame, so it must stay off when something
        // else fills them.
        if (readNamedInputs) root.AddComponent<ShooterInputReader>();
        var player = root.AddComponent<ShooterPlayer>();
        var body = root.AddComponent<FirstPersonBody>();
        var registry = root.AddComponent<NpcRegistry>();
        // Characters look up their target through the registry, so it has to know the player.
        registry.player = player;

        var eye = new GameObject(CameraName, root.transform);
        eye.transform.localPosition = new Vector3(0, body.eyeHeight, 0);
        var camera = eye.AddComponent<Camera>();
        eye.AddComponent<AudioListener>();
        camera.nearClipPlane = 0.05f;
        camera.fieldOfView = 65f;
        var cameraController = eye.AddComponent<FirstPersonCamera>();

        var holder = new GameObject("Weapons", eye.transform);
        // PlayerWeapons looks up the input, player and camera controller once, in its Awake, so
        // all three are added before it.
        var weapons = root.AddComponent<PlayerWeapons>();
        // Starting at the hip position means the gun has no distance to glide on the first update.
        holder.transform.localPosition = weapons.hipPosition;
        weapons.aim = eye.transform;
        weapons.holder = holder.transform;
        for (var slot = 0; slot < WeaponCatalogue.defaults.Count; slot++)
        {
            // Catalogue order becomes slot order, and so decides the number keys. With no stored
            // slot, PlayerWeapons asks for slot 1, is refused because only slot 0 is owned, and
            // falls back to slot 0.
            weapons.weapons.Add(AddWeapon(WeaponCatalogue.defaults[slot], holder.transform, owned: slot == 0));
        }

        var probe = eye.AddComponent<CrosshairProbe>();
        probe.player = player;
        player.weapons = weapons;
        player.cameraController = cameraController;
        player.npcRegistry = registry;

        // Without a HUD the rig still carries a HealthDisplay, with no label or bar assigned here,
        // and the player's crosshair stays null, which SetCrosshair accepts.
        var health = withHud ? Hud(root.transform, player, weapons) : root.AddComponent<HealthDisplay>();
        health.player = player;
        return new ShooterRig(root, player, body, cameraController, camera, weapons, registry, health, input);
    }

    /// <summary>A gun of the given make under <paramref name="holder"/>, loaded with a full clip and two in reserve.</summary>
    public static Weapon AddWeapon(WeaponStats stats, Transform holder, bool owned)
    {
        var go = new GameObject(stats.name, holder);
        var weapon = go.AddComponent<Weapon>();
        weapon.Apply(stats);
        weapon.owned = owned;
        // A clip size of 10 gives 10 rounds loaded and 20 in reserve.
        weapon.roundsInClip = stats.clipSize;
        weapon.reserveAmmo = stats.clipSize * 2;
        WeaponModels.Attach(stats.kind, go.transform);
        FirstPersonHands.Attach(stats.kind, go.transform);
        // Setting the muzzle after the component is added is enough, since ShotEffects.Play reads
        // it again for each shot.
        go.AddComponent<ShotEffects>().muzzle = WeaponModels.Muzzle(stats.kind);
        var audio = go.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        return weapon;
    }

    /// <summary>
    /// The returned display has its label and bar but no player yet; Build sets that for both kinds
    /// of display.
    /// </summary>
    private static HealthDisplay Hud(Transform root, ShooterPlayer player, PlayerWeapons weapons)
    {
        var canvas = KitUi.Canvas("HUD", root, sortingOrder: 10);
        // Anchors from corner to corner with zero offsets stretch the flash over the whole canvas.
        var flash = KitUi.Node("DamageFlash", canvas.transform);
        (flash.anchorMin, flash.anchorMax, flash.offsetMin, flash.offsetMax) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var damageFlash = flash.gameObject.AddComponent<DamageFlash>();
        (damageFlash.player, damageFlash.image) = (player, KitUi.Image(flash, null, Color.clear));
        var crosshair = KitUi.Node("Crosshair", canvas.transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(56));
        crosshair.gameObject.tag = "crosshire";
        // The player keeps this sprite so SetCrosshair can restore it; enemyReticle is not set
        // here, and until it is, this shape also serves over enemies.
        player.reticle = IconSet.Get(Icon.Crosshair, 64);
        player.crosshair = KitUi.Image(crosshair, player.reticle, Color.white);

        var panel = KitUi.Node("Health", canvas.transform).Place(Vector2.Zero, new Vector2(40, 40), new Vector2(360, 64));
        KitUi.Image(panel, SpriteFactory.RoundedRect(64, 64, 14, Color.white), new Color(0.05f, 0.06f, 0.09f, 0.6f)).type = ImageType.Sliced;
        var fill = KitUi.Node("HealthFill", panel.transform).Place(new Vector2(0, 0.5f), new Vector2(84, 0), new Vector2(260, 20));
        var bar = KitUi.Image(fill, SpriteFactory.RoundedRect(32, 32, 8, Color.white), new Color(0.86f, 0.2f, 0.2f));
        // A filled image can show part of its width without its rectangle being resized.
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        var number = KitUi.Label(KitUi.Node("HealthValue", panel.transform).Place(new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(72, 56)),
            "100", 34, Color.white);
        var health = panel.gameObject.AddComponent<HealthDisplay>();
        health.label = number;
        health.bar = bar;

        var ammo = KitUi.Label(KitUi.Node("Ammo", canvas.transform).Place(Vector2.Zero, new Vector2(40, 112), new Vector2(520, 56)),
            string.Empty, 30, Color.white, TextAnchor.MiddleLeft);
        var ammoDisplay = ammo.gameObject.AddComponent<AmmoDisplay>();
        // Given the weapon list rather than one gun, the display can follow whichever gun is in
        // hand.
        ammoDisplay.weapons = weapons;
        ammoDisplay.label = ammo;
        return health;
    }
}
