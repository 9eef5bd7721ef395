namespace SirenRider.Game.Platform;

/// <summary>Opens web, store and mail links outside the game.</summary>
public interface ILinkOpener
{
    /// <summary>True when the link was handed on; a refused link is logged and opens nothing.</summary>
    bool OpenURL(string url);
}
