using System.Collections;
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Tweening;
using SirenRider.Engine.UI;

namespace SirenRider.Game.Menus;

/// <summary>
/// Slides a list of panels through the middle, a new one every 2 seconds: the shown one leaves to the right while
/// the next comes in from the left. Hooks: OnEnable (hides all and starts the routine, which waits on real time).
/// </summary>
public sealed class CarouselTweener : Component
{
    public enum Position
    {
        Left = 0,
        Middle = 1,
        Right = 2,
    }

    public List<RectTransform> carouselObjects = [];

    public RectTransform? leftMostTransform;

    public RectTransform? middleTransform;

    public RectTransform? rightMostTransform;

    protected override void OnEnable()
    {
        foreach (var panel in carouselObjects) panel.gameObject.SetActive(false);
        StartCoroutine(Carousel());
    }

    public void SetPosition(Position position, RectTransform element)
    {
        switch (position)
        {
            case Position.Right:
                Move(element, rightMostTransform, 0.5f).OnComplete(() => element.gameObject.SetActive(false));
                break;
            case Position.Left:
                Move(element, leftMostTransform, 0.01f).OnComplete(() => SetPosition(Position.Middle, element));
                break;
            default:
                Move(element, middleTransform, 0.5f).OnStart(() => element.gameObject.SetActive(true));
                break;
        }
    }

    private static Tween Move(RectTransform element, RectTransform? slot, float duration)
    {
        var end = slot?.anchoredPosition ?? element.anchoredPosition;
        return Tweens.To(() => element.anchoredPosition, v => element.anchoredPosition = v, end, duration).SetTarget(element);
    }

    private IEnumerator Carousel()
    {
        if (carouselObjects.Count == 0) yield break;
        var index = 0;
        SetPosition(Position.Middle, carouselObjects[0]);
        while (true)
        {
            yield return new WaitForSecondsRealtime(2f);
            SetPosition(Position.Right, carouselObjects[index]);
            index = (index + 1) % carouselObjects.Count;
            SetPosition(Position.Left, carouselObjects[index]);
            MenuSound.Whoosh();
        }
    }
}
