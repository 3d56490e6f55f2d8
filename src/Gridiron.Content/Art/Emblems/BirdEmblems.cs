using Gridiron.Engine.Drawing;

namespace Gridiron.Content.Art.Emblems;

/// <summary>The bird emblems: each a different head or pose so no two read alike.</summary>
internal static class BirdEmblems
{
    /// <summary>A round red head with a tall swept crest, black mask and a short yellow beak.</summary>
    public static void Cardinal(Pen p, EmblemColors c)
    {
        p.Tri(0.22f, 0.46f, 0.42f, 0.3f, 0.1f, 0.06f, c.Main);
        p.Tri(0.32f, 0.36f, 0.56f, 0.32f, 0.3f, 0.1f, c.Main);
        p.Ellipse(0.45f, 0.74f, 0.24f, 0.2f, c.Main);
        p.Circle(0.46f, 0.54f, 0.27f, c.Main);
        p.Fan(0.6f, 0.56f, [0.5f, 0.42f, 0.7f, 0.44f, 0.72f, 0.66f, 0.52f, 0.72f, 0.44f, 0.58f], c.Dark);
        p.Tri(0.64f, 0.47f, 0.64f, 0.63f, 0.93f, 0.56f, c.Detail);
        p.Tri(0.64f, 0.56f, 0.64f, 0.63f, 0.86f, 0.59f, c.Detail.Shade(-0.25f));
        p.Circle(0.55f, 0.48f, 0.05f, c.Light);
        p.Circle(0.565f, 0.48f, 0.025f, c.Dark);
    }

    /// <summary>A falcon in a steep dive, wings raised back like an arrow.</summary>
    public static void Falcon(Pen p, EmblemColors c)
    {
        p.Tri(0.06f, 0.1f, 0.64f, 0.42f, 0.36f, 0.62f, c.Main);
        p.Tri(0.04f, 0.4f, 0.56f, 0.52f, 0.3f, 0.74f, c.Main);
        p.Line(0.16f, 0.2f, 0.5f, 0.46f, 0.025f, c.Detail);
        p.Line(0.14f, 0.45f, 0.46f, 0.56f, 0.025f, c.Detail);
        p.Poly([0.58f, 0.36f, 0.78f, 0.46f, 0.6f, 0.86f, 0.44f, 0.68f], c.Main);
        p.Tri(0.46f, 0.74f, 0.62f, 0.82f, 0.4f, 0.96f, c.Main);
        p.Circle(0.72f, 0.38f, 0.12f, c.Main);
        p.Tri(0.8f, 0.32f, 0.96f, 0.44f, 0.78f, 0.48f, c.Detail);
        p.Circle(0.74f, 0.35f, 0.03f, c.Detail);
    }

    /// <summary>A big-beaked raven head in profile with neck feathers and a gold eye.</summary>
    public static void Raven(Pen p, EmblemColors c)
    {
        p.Tri(0.56f, 0.58f, 0.86f, 0.52f, 0.9f, 0.9f, c.Main);
        p.Tri(0.44f, 0.62f, 0.72f, 0.62f, 0.66f, 0.96f, c.Main);
        p.Circle(0.56f, 0.44f, 0.27f, c.Main);
        p.Poly([0.36f, 0.3f, 0.36f, 0.56f, 0.04f, 0.5f], c.Main);
        p.Line(0.08f, 0.49f, 0.36f, 0.46f, 0.02f, c.Ink);
        p.Line(0.62f, 0.62f, 0.8f, 0.78f, 0.02f, c.Detail);
        p.Line(0.52f, 0.66f, 0.62f, 0.86f, 0.02f, c.Detail);
        p.Circle(0.47f, 0.38f, 0.07f, c.Detail);
        p.Circle(0.46f, 0.38f, 0.03f, c.Main);
    }

    /// <summary>An eagle with both wings spread wide and a white head.</summary>
    public static void Eagle(Pen p, EmblemColors c)
    {
        p.Fan(0.42f, 0.52f, [0.48f, 0.44f, 0.04f, 0.16f, 0.12f, 0.32f, 0.02f, 0.36f, 0.14f, 0.48f, 0.05f, 0.54f, 0.2f, 0.62f, 0.46f, 0.62f], c.Detail);
        p.Fan(0.58f, 0.52f, [0.52f, 0.44f, 0.96f, 0.16f, 0.88f, 0.32f, 0.98f, 0.36f, 0.86f, 0.48f, 0.95f, 0.54f, 0.8f, 0.62f, 0.54f, 0.62f], c.Detail);
        p.Line(0.14f, 0.3f, 0.44f, 0.5f, 0.02f, c.Ink);
        p.Line(0.86f, 0.3f, 0.56f, 0.5f, 0.02f, c.Ink);
        p.Poly([0.42f, 0.44f, 0.58f, 0.44f, 0.56f, 0.78f, 0.44f, 0.78f], c.Main);
        p.Tri(0.4f, 0.74f, 0.6f, 0.74f, 0.5f, 0.94f, c.Main);
        p.Circle(0.5f, 0.36f, 0.1f, c.Main);
        p.Tri(0.54f, 0.34f, 0.66f, 0.4f, 0.54f, 0.44f, c.Detail.Shade(-0.1f));
        p.Circle(0.52f, 0.33f, 0.022f, c.Ink);
    }

    /// <summary>A sea hawk's head in profile: swept-back crest, hooked beak and a bright stripe behind the eye.</summary>
    public static void Hawk(Pen p, EmblemColors c)
    {
        p.Tri(0.32f, 0.28f, 0.04f, 0.3f, 0.28f, 0.42f, c.Main);
        p.Tri(0.28f, 0.42f, 0.02f, 0.5f, 0.28f, 0.56f, c.Main);
        p.Tri(0.3f, 0.54f, 0.06f, 0.7f, 0.36f, 0.66f, c.Main);
        p.Tri(0.32f, 0.58f, 0.62f, 0.58f, 0.42f, 0.9f, c.Main.Shade(-0.15f));
        p.Circle(0.46f, 0.44f, 0.24f, c.Main);
        p.Poly([0.62f, 0.34f, 0.9f, 0.4f, 0.96f, 0.5f, 0.84f, 0.53f, 0.62f, 0.56f], c.Main.Shade(-0.45f));
        p.Tri(0.96f, 0.5f, 0.84f, 0.53f, 0.9f, 0.64f, c.Main.Shade(-0.45f));
        p.Poly([0.56f, 0.34f, 0.62f, 0.42f, 0.24f, 0.46f, 0.16f, 0.36f], c.Detail);
        p.Circle(0.57f, 0.39f, 0.05f, c.Light);
        p.Circle(0.58f, 0.39f, 0.025f, c.Ink);
    }
}
