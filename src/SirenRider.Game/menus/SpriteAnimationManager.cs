/*
 * Plays a list of sprites on the image of its own object: enabling looks the image up and starts a
 * coroutine that shows one sprite per pass.
 */
using System.Collections;
using SirenRider.Engine;
using SirenRider.Engine.UI;

namespace SirenRider.Game.Menus;

/// <summary>Frame-by-frame animation of an image. Hooks: OnEnable (starts the frames, which wait on real time).</summary>
public sealed class SpriteAnimationManager : Component
{
    public List<Sprite> sprites = [];

    public Image? targetImage;

    protected override void OnEnable()
    {
        targetImage = GetComponent<Image>();
        StartCoroutine(Frames());
    }

    private IEnumerator Frames()
    {
        // Ending here on an empty list keeps the remainder below from dividing by zero.
        if (sprites.Count == 0) yield break;
        var frame = 0;
        while (true)
        {
            if (targetImage is not null) targetImage.sprite = sprites[frame];
            // Three sprites give 0, 1, 2, 0.
            frame = (frame + 1) % sprites.Count;
            yield return new WaitForSecondsRealtime(Time.deltaTime * 1.15f);
        }
    }
}
