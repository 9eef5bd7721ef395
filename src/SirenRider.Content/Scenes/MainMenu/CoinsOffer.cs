/*
 * Builds the coin offer under the menu's root and returns it hidden. Its two buttons call the
 * MainMenuHandler passed in, and the scene stores the returned object in that handler's
 * notEnoughCoinsDialog field, so the handler must exist before this runs.
 */
using System.Numerics;
using SirenRider.Content.Interface;
using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Game.Menus;

namespace SirenRider.Content.Scenes.MainMenu;

/// <summary>The dialog that offers coins for watching a video.</summary>
internal static class CoinsOffer
{
    public static GameObject Build(Transform parent, MainMenuHandler menu)
    {
        var card = UiKit.Dialog("notEnoughCoinsDialog", parent, new Vector2(1000, 560));
        UiKit.Title(card.transform, "CoinsOfferTitle", "Need more coins?");
        UiKit.Icon(UiKit.Node("CoinsOfferIcon", card.transform).Place(new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(140, 140)), Icon.Coin, Palette.Gold);
        // The amount comes from the handler's own constant, so the text follows when the reward
        // changes.
        UiKit.Label(UiKit.Node("CoinsOfferText", card.transform).Place(new Vector2(0.5f, 1), new Vector2(0, -300), new Vector2(900, 60)),
            $"Watch a short video and get {MainMenuHandler.RewardCoins} coins.", 38, Palette.MutedText);
        UiKit.Button("WatchRewardedVideoForCoins", card.transform, "WATCH VIDEO", Palette.Success, menu.WatchRewardedVideoForCoins)
            .rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(520, 110));
        var close = UiKit.IconButton("CloseCoinsDialog", card.transform, Icon.Close, Palette.GangsterRed, "Close", menu.CloseCoinsDialog);
        close.rectTransform.Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(90, 90));
        UiKit.BackPresses(card, close);
        // The card's parent is the whole dialog. That is what gets hidden and returned, as
        // toggling the card alone would leave its parent active.
        var root = card.transform.parent!.gameObject;
        root.SetActive(false);
        return root;
    }
}
