/*
 * Sets up the car screen from Cars.items: showroom, handler, then UI. The handler must exist
 * before the UI, which is built around it, and only afterwards can the handler receive the UI's
 * price tag and its two side panels.
 */
using System.Numerics;
using SirenRider.Content.Catalogue;
using SirenRider.Content.Scenes.Selection;
using SirenRider.Engine;
using SirenRider.Game.Menus;

namespace SirenRider.Content.Scenes.CarSelection;

/// <summary>The car screen: the cars on the showroom turntable, orbited by dragging.</summary>
public sealed class CarSelectionScene : ISceneBuilder
{
    public string name => "car selection";

    public void Build()
    {
        // Distance is about twice the bike screen's 3.3, with the same 215 degree yaw.
        Showroom.Build(distance: 6.8f, height: 2.6f, lookAt: new Vector3(0, 0.7f, 0), yaw: 215f);
        var controller = new GameObject("CarSelectionHandler").AddComponent<CarSelectionHandler>();
        controller.guns.AddRange(Showroom.Models("Car", Cars.items));
        controller.prices.AddRange(Cars.items.Select(item => item.price));
        var ui = new SelectionScreenUi(controller, "CHOOSE YOUR CAR", "Car", Cars.items);
        controller.price = ui.PriceTag();
        controller.leftHandSideObject = ui.leftPanel.gameObject;
        controller.rightHandSideObject = ui.rightPanel.gameObject;
    }
}
