/*
 * Supplies the UI tests with canvases, panels and buttons, and with input that travels the same
 * way as a player's. The static builders create game objects and return the component a test works
 * with. The input helpers set the state of the host's input and then step the host, so the engine
 * has handled it by the time they return. CentreOf links the two by turning a component into the
 * screen point to tap.
 */
using System.Numerics;
using SirenRider.Engine.Input;
using SirenRider.Engine.UI;

namespace SirenRider.Engine.Tests.UI;

/// <summary>A headless engine with helpers to build small UI trees and to point, press and release at them.</summary>
public abstract class UiFixture : EngineFixture
{
    protected UiSystem ui => runtime.GetSystem<UiSystem>();

    protected EventSystem events => runtime.GetSystem<EventSystem>();

    /// <summary>
    /// With scaled false no scaler is added, which suits tests that work out positions in plain
    /// canvas units.
    /// </summary>
    protected static Canvas NewCanvas(string name = "Canvas", int sortingOrder = 0, bool scaled = true)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        if (scaled) go.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>An image of the size at the offset from its parent's centre.</summary>
    protected static Image Panel(Component parent, string name, float x, float y, float width, float height)
    {
        var go = new GameObject(name, parent.transform);
        var image = go.AddComponent<Image>();
        image.rectTransform.anchoredPosition = new Vector2(x, y);
        image.rectTransform.sizeDelta = new Vector2(width, height);
        return image;
    }

    /// <summary>
    /// The button goes on the same object as its image, so the panel's rectangle is also the
    /// button's.
    /// </summary>
    protected static Button NewButton(Component parent, string name, float x, float y, float width = 200, float height = 80) =>
        Panel(parent, name, x, y, width, height).gameObject.AddComponent<Button>();

    /// <summary>
    /// Needs a rectangle on the component's own object. The result is in screen coordinates, as the
    /// pointer helpers expect.
    /// </summary>
    protected static Vector2 CentreOf(Component c) => c.gameObject.GetComponent<RectTransform>()!.screenRect.center;

    protected void PointerTo(Vector2 screenPoint, bool held)
    {
        // The pointer is set before the step so that this very step sees it.
        host.input.SetPointer(screenPoint, held);
        host.Step();
    }

    /// <summary>Down in one frame, up in the next, at the point.</summary>
    protected void TapAt(Vector2 screenPoint)
    {
        PointerTo(screenPoint, held: true);
        PointerTo(screenPoint, held: false);
    }

    protected void PressKey(KeyCode key)
    {
        host.input.PressKey(key);
        host.Step(2);
    }

    protected static void Near(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares the lower corner and the size separately, so the opposite corner may be out by up
    /// to twice the tolerance.
    /// </summary>
    protected static void Near(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Near(expected.min, actual.min, tolerance);
        Near(expected.size, actual.size, tolerance);
    }
}
