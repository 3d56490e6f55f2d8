using System.Collections;
using System.Reflection;
using Gridiron.Engine.Scene;
using Gridiron.Game.Tests.Support;

namespace Gridiron.Game.Tests.Wiring;

/// <summary>
/// The scene builders hand each component its screen objects and partners. A reference left out
/// would make every use of it a silent no-op, so one check goes over the whole built scene.
/// </summary>
public sealed class SceneWiringTests
{
    // Fields that are empty by design in a built scene, each with its reason.
    private static readonly HashSet<string> EmptyByDesign =
    [
        "BackendManager.logoutItems", // no control is for logged-out players only
        "TopLeagueAnswerManager.plashka", // the top league shows no verdict banner
        "TopLeagueAnswerManager.plashkaAnim",
        "QuestionEntry.question", // the top league's question is its picture
        "QuestionEntry.detail", // nor has it a line beside its question
        "UILeaderboardItem.reportButton", // the pinned row is always the player's own name
    ];

    [Fact]
    public void Every_reference_a_scene_component_is_given_is_set()
    {
        var game = GameHost.Create().Boot();
        var missing = new List<string>();
        foreach (var component in AllObjects(game.Runtime.Roots).SelectMany(o => o.Components).Where(c => c.GetType().Assembly == typeof(Gridiron.Game.Scene.GameScene).Assembly))
        {
            var type = component.GetType();
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => IsSceneReference(f.FieldType)))
            {
                var name = $"{type.Name}.{field.Name}";
                if (!EmptyByDesign.Contains(name) && IsEmpty(field.GetValue(component)))
                {
                    missing.Add($"{name} on '{component.gameObject.name}'");
                }
            }
        }

        Assert.True(missing.Count == 0, "left unset:\n" + string.Join("\n", missing.Distinct()));
    }

    private static IEnumerable<GameObject> AllObjects(IEnumerable<GameObject> roots)
    {
        foreach (var root in roots)
        {
            yield return root;
            foreach (var child in AllObjects(root.Children))
            {
                yield return child;
            }
        }
    }

    // Screen objects, components, widgets and pictures, alone or in arrays; not values or callbacks.
    private static bool IsSceneReference(Type type)
    {
        var element = type.IsArray ? type.GetElementType()! : type;
        return element == typeof(GameObject) || typeof(Component).IsAssignableFrom(element) ||
               element.Namespace is "Gridiron.Engine.Drawing" or "Gridiron.Engine.Widgets" && element.IsClass;
    }

    private static bool IsEmpty(object? value) =>
        value == null || (value is IList list && (list.Count == 0 || list.Cast<object?>().Any(item => item == null)));
}
