using SirenRider.Content.Catalogue;
using SirenRider.Engine;
using SirenRider.Game.Data;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>A chapter's object: its record, named as the chapter is in analytics, with its level roots to come under it.</summary>
public static class ChapterObject
{
    public static ChapterScript Create(Chapter chapter)
    {
        var script = new GameObject(chapter.ChapterName).AddComponent<ChapterScript>();
        script.ChapterName = chapter.ChapterName;
        script.isFreeMode = chapter.index == GameData.FreeModeChapter;
        return script;
    }
}
