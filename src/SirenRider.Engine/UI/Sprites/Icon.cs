/*
 * Names the pictures IconSet draws; the lowercased name ends the texture's name.
 */
namespace SirenRider.Engine.UI;

public enum Icon
{
    Coin,
    Lock,
    Star,
    Gear,
    ArrowLeft,
    ArrowRight,
    ArrowUp,
    ArrowDown,
    Pause,
    Play,
    Bike,
    Car,
    Gun,
    Crosshair,
    Medal,
    Home,
    Retry,
    Close,
    SoundOn,
    SoundOff,
    Music,
}
