using Gerobak.Engine;

namespace Gerobak.Game.Quests;

/// <summary>
/// The scene objects story data may name, by id: objects to show, hide or move, places (spots and anchors),
/// characters that walk, templates to create, animation sets. Content builders register them before the story
/// files load; a file naming an id that is not here, or of another kind, fails to load.
/// </summary>
public sealed class QuestWorld : Core.SceneInstance<QuestWorld>
{
    public readonly Dictionary<string, SceneObject> Objects = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Transform> Places = new(StringComparer.Ordinal);
    public readonly Dictionary<string, NPCControllerScript> Characters = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Template> Templates = new(StringComparer.Ordinal);
    public readonly Dictionary<string, AnimatorController> AnimationSets = new(StringComparer.Ordinal);

    /// <summary>The scene's world registry, made on first use.</summary>
    public static QuestWorld Get() => HasInstance ? Instance : new SceneObject("Quest World").AddComponent<QuestWorld>();

    public QuestWorld AddObject(string id, SceneObject obj) { Objects[id] = obj; return this; }
    public QuestWorld AddPlace(string id, Transform place) { Places[id] = place; return this; }
    public QuestWorld AddTemplate(string id, Template template) { Templates[id] = template; return this; }
    public QuestWorld AddAnimationSet(string id, AnimatorController set) { AnimationSets[id] = set; return this; }

    /// <summary>A walking character is an object and a place too, so it can be shown, hidden and teleported.</summary>
    public QuestWorld AddCharacter(string id, NPCControllerScript npc)
    {
        Characters[id] = npc;
        Objects[id] = npc.Object;
        return this;
    }
}
