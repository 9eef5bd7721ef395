/*
 * Fills a showroom with the models of Bikes.items, then links a BikeSelectionHandler and a
 * SelectionScreenUi to each other. The handler is made first because the UI takes it as an
 * argument; the price tag and side panels come back from the UI, so they are assigned last.
 */
using System.Numerics;
using SirenRider.Content.Catalogue;
using SirenRider.Content.Scenes.Selection;
using SirenRider.Engine;
using SirenRider.Game.Menus;

namespace SirenRider.Content.Scenes.BikeSelection;

/// <summary>The bike screen: the bikes on the showroom turntable, orbited by dragging.</summary>
public sealed class BikeSelectionScene : ISceneBuilder
{
    public string name => "bike selection";

    public void Build()
    {
        Showroom.Build(distance: 3.3f, height: 1.5f, lookAt: new Vector3(0, 0.55f, 0), yaw: 215f);
        var controller = new GameObject("BikeSelectionHandler").AddComponent<BikeSelectionHandler>();
        // Models and prices both come from Bikes.items, so reordering the catalogue moves both.
        controller.guns.AddRange(Showroom.Models("Bike", Bikes.items));
        controller.prices.AddRange(Bikes.items.Select(item => item.price));
        var ui = new SelectionScreenUi(controller, "CHOOSE YOUR BIKE", "Bike", Bikes.items);
        controller.price = ui.PriceTag();
        controller.leftHandSideData = ui.leftPanel.gameObject;
        controller.rightHandSideData = ui.rightPanel.gameObject;
    }
}
