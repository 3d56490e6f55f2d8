using System.Text.Json.Nodes;

namespace Gridiron.Backend.Tests.Fuzz;

/// <summary>
/// Every structural break of a valid body, in turn: each value, item and property made null, each
/// property left out, each value given a wrong type or a text with NUL or control characters, and
/// each value buried under deep nesting.
/// </summary>
public static class BodyMutations
{
    // Wrong types, and texts that one of the databases cannot store as they are (PostgreSQL text holds no NUL).
    private static readonly Func<JsonNode?>[] WrongTypes = [() => 0, () => "text", () => true, () => 1.5, () => new JsonArray(), () => new JsonObject(), () => "a\u0000b", () => "\u001b[2J"];

    /// <summary>The broken requests of every route, for the attacker's own player.</summary>
    public static IEnumerable<FuzzRequest> For(TestPlayer attacker)
    {
        var auth = $"Bearer {attacker.Token}";
        (HttpMethod Method, string Path, string Body)[] valid =
        [
            (HttpMethod.Post, "v1/accounts/register", $$"""{"titleId":"{{TestBackend.Title}}","email":"mutant@fuzz.test","password":"{{RequestFuzzer.FuzzPassword}}","requireUsername":false}"""),
            (HttpMethod.Post, "v1/accounts/login", $$"""{"titleId":"{{TestBackend.Title}}","email":"{{attacker.Email}}","password":"{{RequestFuzzer.FuzzPassword}}","countryCode":"FR"}"""),
            (HttpMethod.Put, $"v1/players/{attacker.PlayerId}/display-name", """{"displayName":"Fuzzer"}"""),
            (HttpMethod.Put, $"v1/players/{attacker.PlayerId}/user-data", """{"data":{"TheName":"Fuzzer","k2":"v"},"permission":"Public"}"""),
            (HttpMethod.Post, $"v1/players/{attacker.PlayerId}/statistics", """{"statistics":[{"name":"zorv_rating","value":1},{"name":"zorv_tournament","value":0}]}"""),
            (HttpMethod.Post, "v1/events", $$$"""{"titleId":"{{{TestBackend.Title}}}","events":[{"kind":"event","name":"x","attributes":{"a":"b"}},{"kind":"profile","name":"p","delta":1}]}"""),
        ];
        foreach (var (method, path, body) in valid)
        {
            var count = Nodes(JsonNode.Parse(body)!).Count();
            for (var target = 0; target < count; target++)
            {
                foreach (var mutant in Mutants(body, target))
                    yield return new FuzzRequest(method, path, mutant, "application/json", auth);
            }
        }
    }

    private static IEnumerable<string> Mutants(string body, int target)
    {
        yield return Replace(body, target, _ => null);
        foreach (var wrong in WrongTypes)
            yield return Replace(body, target, _ => wrong());
        yield return Replace(body, target, node => Bury(node, 40, array: true));
        yield return Replace(body, target, node => Bury(node, 40, array: false));
        var root = JsonNode.Parse(body)!;
        if (Nodes(root).ElementAt(target) is { Parent: JsonObject parent } missing)
        {
            parent.Remove(missing.GetPropertyName());
            yield return root.ToJsonString();
        }
    }

    private static string Replace(string body, int target, Func<JsonNode, JsonNode?> replacement)
    {
        var root = JsonNode.Parse(body)!;
        var node = Nodes(root).ElementAt(target);
        var value = replacement(node.DeepClone());
        switch (node.Parent)
        {
            case JsonObject parent:
                parent[node.GetPropertyName()] = value;
                break;
            case JsonArray array:
                array[node.GetElementIndex()] = value;
                break;
        }
        return root.ToJsonString();
    }

    private static JsonNode Bury(JsonNode node, int depth, bool array)
    {
        for (var i = 0; i < depth; i++)
            node = array ? new JsonArray(node) : new JsonObject { ["a"] = node };
        return node;
    }

    // Every node below the root, depth first.
    private static IEnumerable<JsonNode> Nodes(JsonNode node)
    {
        IEnumerable<JsonNode?> children = node switch
        {
            JsonObject o => o.Select(p => p.Value),
            JsonArray a => a,
            _ => [],
        };
        foreach (var child in children.OfType<JsonNode>())
        {
            yield return child;
            foreach (var below in Nodes(child))
                yield return below;
        }
    }
}
