namespace Gridiron.Game.Scene;

/// <summary>Finds a component the layer's systems builder created, while the scene is being built.</summary>
public static class SceneParts
{
    /// <summary>The live component of a type; throws when the systems builder has not run first.</summary>
    public static T Require<T>(SceneContext ctx)
        where T : class =>
        ctx.Runtime.FindObjectOfType<T>() ?? throw new InvalidOperationException($"Build the {typeof(T).Name} before its screens");
}
