using System.Collections;
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Tweening;
using SirenRider.Engine.UI;
using SirenRider.Game.Data;
using SirenRider.Kits.Comfort;
using SirenRider.Kits.Minimap;

namespace SirenRider.Game.Mission;

public sealed partial class LevelManager
{
    /// <summary>World heights of the city's streets at which each rig is put down, so it settles onto the road.</summary>
    public const float CarSpawnHeight = -55.5f, BikeSpawnHeight = -57.63271f, OnFootSpawnHeight = -58.32f;

    /// <summary>The weapon slot of the sniper rifle, taken in hand in sniper levels.</summary>
    public const int SniperSlot = 6;

    private Tween? _zoomPulse;

    /// <summary>The sniper's longer view is given once per level, however many on-foot stages it has.</summary>
    private bool _sniperViewWidened;

    /// <summary>The call-bike button was up when the bike was called: it comes back whenever the rider gets off.</summary>
    private bool _bikeCallOffered;

    /// <summary>Places and enables the player of the mode in <see cref="playerType"/>.</summary>
    public void ChangePlayer()
    {
        switch (playerType)
        {
            case PlayerType.OnFoot:
                PlaceOnFoot();
                break;
            case PlayerType.Car:
                PlaceCar();
                break;
            case PlayerType.Bike:
                GetComponent<BikeSpawn>()?.StartSpawn();
                // The minimap follows whichever rig the player is in.
                if (CurrentBike) FollowOnMinimap(CurrentBike!.transform);
                break;
        }
    }

    /// <summary>Tears the current mode down and moves the spawn point to the old rig; false when nothing is to change.</summary>
    public bool DisableCurrentConfiguration(PlayerType currentPlayerType, PlayerType desiredCurrentType)
    {
        if (currentPlayerType == desiredCurrentType) return false;
        var oldRig = TearDown(currentPlayerType, dismountBike: true);
        MoveSpawnPointTo(oldRig, desiredCurrentType);
        return true;
    }

    public void MakeMeABike()
    {
        // Without a chosen bike the switch would leave the player with no body at all.
        if (!CurrentBike) return;
        if (!DisableCurrentConfiguration(playerType, PlayerType.Bike)) return;
        TakeVehicle(PlayerType.Bike, bikeButton);
        // A won chase put the get-off button away; a bike called back after it must let its rider off again, and the
        // call itself has no business over the road ahead until the rider is back on foot.
        bikeExitButton?.SetActive(true);
        if (bikeSpawnButton is { activeSelf: true } call)
        {
            call.SetActive(false);
            _bikeCallOffered = true;
        }
    }

    public void MakeMeACar()
    {
        if (ChosenCar() is null) return;
        if (!DisableCurrentConfiguration(playerType, PlayerType.Car)) return;
        TakeVehicle(PlayerType.Car, carButton);
    }

    public void MakeMeAShooter()
    {
        if (!DisableCurrentConfiguration(playerType, PlayerType.OnFoot)) return;
        GoOnFoot();
    }

    /// <summary>
    /// Puts the player on foot beside the vehicle they were in, also when that vehicle has already let its rider
    /// off (a won chase, a parked bike): spawn point moved, flash, placement.
    /// </summary>
    public void PutPlayerOnFoot()
    {
        if (playerType == PlayerType.OnFoot && isOnFoot) return;
        Transform? oldRig;
        if (playerType == PlayerType.OnFoot)
        {
            // On foot by mode but not placed: the rider got on the bike through its enter button.
            TearDown(PlayerType.OnFoot, dismountBike: false);
            oldRig = CurrentBike ? CurrentBike!.transform : PlayerMain?.transform;
            DismountIfRiding();
        }
        else
        {
            oldRig = TearDown(playerType, dismountBike: false);
            if (playerType == PlayerType.Bike) DismountIfRiding();
        }
        MoveSpawnPointTo(oldRig, PlayerType.OnFoot);
        GoOnFoot();
        if (_bikeCallOffered) bikeSpawnButton?.SetActive(true);
    }

    /// <summary>The switch flash around <see cref="ChangePlayer"/>, holding <paramref name="delay"/> seconds of real time.</summary>
    public void DelayedChangePlayer(float delay) => StartCoroutine(SwitchFlash(delay));

    /// <summary>Lets physics move the on-foot body again after <paramref name="delay"/> seconds of real time.</summary>
    public void DelayedKinematica(float delay) => StartCoroutine(ReleaseBody(delay));

    /// <summary>Switches the on-foot rig on about one frame after it was placed.</summary>
    public void DelayedEnabler() => StartCoroutine(EnableOnFoot());

    public void ButtonsManager(PlayerType desiredPlayerType, bool value)
    {
        switch (desiredPlayerType)
        {
            case PlayerType.Car:
                carButton?.SetActive(value);
                break;
            case PlayerType.Bike:
                bikeButton?.SetActive(value);
                break;
        }
    }

    private void PlaceOnFoot()
    {
        if (chapterIndex == FreeModeChapter) CivilianKilled();
        else UpdateKillCount();
        var body = PlayerMain?.GetComponent<Rigidbody>();
        if (body is not null) body.isKinematic = true;
        if (currentLevel is { isSniper: true, sniperTransform: { } sniper })
        {
            PlayerMain?.transform.SetPositionAndRotation(sniper.position, sniper.rotation);
        }
        else if (currentLevel?.SpawnPoint is { } spawn)
        {
            PlayerMain?.transform.SetPositionAndRotation(spawn.position, spawn.rotation);
            DelayedKinematica(1f);
        }
        else
        {
            DelayedKinematica(1f);
        }
        isOnFoot = true;
        DelayedEnabler();
    }

    private void PlaceCar()
    {
        if (ChosenCar() is not { } car) return;
        if (currentLevel?.SpawnPoint is { } spawn)
        {
            car.transform.position = spawn.position;
            car.transform.eulerAngles = spawn.eulerAngles;
            if (car.GetComponent<Rigidbody>() is { } body)
            {
                body.velocity = Vector3.Zero;
                body.angularVelocity = Vector3.Zero;
            }
        }
        car.SetActive(true);
        FollowOnMinimap(car.transform);
        carControls?.SetActive(true);
        carCameraObject?.SetActive(true);
    }

    /// <summary>Switches the mode off and names the rig the player leaves, if it still exists.</summary>
    private Transform? TearDown(PlayerType mode, bool dismountBike)
    {
        switch (mode)
        {
            case PlayerType.OnFoot:
                isOnFoot = false;
                onFootObject?.SetActive(false);
                return PlayerMain ? PlayerMain!.transform : null;
            case PlayerType.Car:
                carCameraObject?.SetActive(false);
                carControls?.SetActive(false);
                foreach (var car in cars)
                {
                    if (car) car.SetActive(false);
                }
                return ChosenCar()?.transform;
            default:
                if (dismountBike && CurrentBike) CurrentBike!.GetComponent<BikeDrop>()?.BikeExitbtn();
                return CurrentBike ? CurrentBike!.transform : null;
        }
    }

    /// <summary>Lets the rider off unless the bike is already gone or on its way out.</summary>
    private void DismountIfRiding()
    {
        if (!CurrentBike || !CurrentBike!.activeInHierarchy) return;
        if (CurrentBike.GetComponent<BikeDrop>() is { leaving: false } drop) drop.BikeExitbtn();
    }

    private void MoveSpawnPointTo(Transform? oldRig, PlayerType desired)
    {
        if (oldRig is null || currentLevel?.SpawnPoint is not { } spawn) return;
        var height = desired switch
        {
            PlayerType.Car => CarSpawnHeight,
            PlayerType.Bike => BikeSpawnHeight,
            _ => OnFootSpawnHeight,
        };
        spawn.SetPositionAndRotation(oldRig.position with { Y = height }, oldRig.rotation);
    }

    private void TakeVehicle(PlayerType mode, GameObject? pressedButton)
    {
        if (PlayerTrigger.currentTrigger is { } zone) zone.gameObject.SetActive(false);
        pressedButton?.SetActive(false);
        shootingButton?.SetActive(true);
        playerType = mode;
        DelayedChangePlayer(0.35f);
    }

    private void GoOnFoot()
    {
        if (PlayerTrigger.currentTrigger is { } zone) zone.gameObject.SetActive(true);
        shootingButton?.SetActive(false);
        playerType = PlayerType.OnFoot;
        DelayedChangePlayer(1f);
    }

    /// <summary>How opaque the switch flash gets: a soft veil instead of a full white-out for players who asked for reduced motion.</summary>
    private static float SwitchFlashPeak => ComfortSettings.reducedMotion ? 0.45f : 1f;

    private IEnumerator SwitchFlash(float delay)
    {
        var image = transitionImage ? transitionImage!.GetComponent<Image>() : null;
        transitionImage?.SetActive(true);
        if (image is not null)
        {
            Tweens.Kill(image);
            Tweens.ToAlpha(() => image.color, c => image.color = c, SwitchFlashPeak, 0.1f).SetTarget(image);
        }
        yield return new WaitForSecondsRealtime(0.1f);
        ChangePlayer();
        yield return new WaitForSecondsRealtime(delay);
        if (image is not null)
        {
            Tweens.Kill(image);
            Tweens.ToAlpha(() => image.color, c => image.color = c, 0f, 1f).SetTarget(image);
        }
        yield return new WaitForSecondsRealtime(0.1f);
        if (image is not null) Tweens.Kill(image);
        transitionImage?.SetActive(false);
    }

    private IEnumerator ReleaseBody(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        if (PlayerMain?.GetComponent<Rigidbody>() is { } body) body.isKinematic = false;
    }

    private IEnumerator EnableOnFoot()
    {
        yield return new WaitForSecondsRealtime(Time.deltaTime);
        if (currentLevel is { isSniper: true } && onFootWeapons is not null) onFootWeapons.startSlot = SniperSlot;
        onFootObject?.SetActive(true);
        currentLevel?.AIEnemies?.SetActive(true);
        if (onFootPlayer?.cameraController is { } eye) FollowOnMinimap(eye.transform);
        // A loss already decided stays a loss: only a running or parked level is marked running again.
        if (GameManager.Instance.GameStatus != LostStatus) GameManager.Instance.GameStatus = string.Empty;
        if (currentLevel is not { isSniper: true }) yield break;
        if (onFootWeapons is not null && onFootWeapons.currentIndex >= 0) onFootWeapons.Equip(SniperSlot, force: true);
        run?.SetActive(false);
        joystick?.SetActive(false);
        if (zoomButton is not null && _zoomPulse is not { isActive: true })
        {
            var zoom = zoomButton.transform;
            _zoomPulse = zoom.TweenScale(zoom.localScale * 1.2f, 1f).SetLoops(-1, LoopType.Yoyo).SetTarget(zoom);
        }
        if (!_sniperViewWidened && fpsCamera?.gameObject.GetComponent<Camera>() is { } camera)
        {
            camera.farClipPlane *= 2f;
            _sniperViewWidened = true;
        }
    }

    private void FollowOnMinimap(Transform target)
    {
        minimap ??= FindObjectOfType<Minimap>();
        if (minimap is not null) minimap.target = target;
    }
}
