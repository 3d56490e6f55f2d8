/*
 * Builds the interface sprites once, as static fields that pair a resource path with a paint
 * recipe. Round symbols go through Icon, which gives the recipe a square pen working in fractions
 * of the area. Shapes that stretch go through Sized, directly or by way of Pill and Banner, and
 * work from the real rectangle. Static fields are initialised in the order they are written, so
 * All has to stay below the sprites it lists or it would capture nulls. A new sprite must also be
 * added to All by hand to be seen by those who walk that list.
 */
using Gridiron.Engine.Drawing;

namespace Gridiron.Content.Art;

public static partial class Art
{
    /// <summary>The interface sprites ("ui/..."): buttons, banners, panels, meters and icons.</summary>
    public static class Ui
    {
        /// <summary>
        /// White has no hue to darken, so the lip is a blue-grey of its own; the two pills below
        /// shade their face colour instead.
        /// </summary>
        public static readonly Sprite AnswerDefault = Pill("ui/answer_default", Color.White, Color.Hex("#B8C6DC"));
        public static readonly Sprite AnswerRight = Pill("ui/answer_right", Palette.Right, Palette.Right.Shade(-0.35f));
        public static readonly Sprite AnswerWrong = Pill("ui/answer_wrong", Palette.Wrong, Palette.Wrong.Shade(-0.35f));

        /// <summary>The banner over the question picture; white so that a tint colours it.</summary>
        public static readonly Sprite BannerDefault = Banner("ui/banner_default", Color.White);
        public static readonly Sprite BannerRight = Banner("ui/banner_right", Palette.Right);
        public static readonly Sprite BannerWrong = Banner("ui/banner_wrong", Palette.Wrong);

        public static readonly Sprite Panel = Sized("ui/panel", static (p, a) =>
        {
            // The corner follows the shorter side, so a 400 by 100 panel gets a radius of 8
            // however wide it grows.
            var r = Math.Min(a.Width, a.Height) * 0.08f;
            p.FillRoundedRect(a, r, Palette.NavyLight);
            // The inset leaves the first fill showing as a rim. One percent of the height falls
            // below 1 on panels lower than 100, so the floor of 1 keeps the rim from thinning
            // away.
            p.FillRoundedRect(a.Inset(Math.Max(1f, a.Height * 0.01f)), r, Palette.Panel);
            // The sheen has square corners, so it starts one radius in from both sides to stay
            // clear of the rounded ones.
            p.FillGradient(new RectF(a.X + r, a.Y + (a.Height * 0.02f), a.Width - (2 * r), a.Height * 0.2f), Color.White.WithAlpha(0.08f), Color.White.WithAlpha(0f));
        });

        public static readonly Sprite Card = Sized("ui/card", static (p, a) =>
        {
            var r = Math.Min(a.Width, a.Height) * 0.1f;
            p.FillRoundedRect(a, r, Palette.NavyLight.Shade(0.1f));
            // Stopping at 96% of the height leaves the darker fill visible as a lower edge, 4
            // units on a card 100 high.
            p.FillRoundedRect(new RectF(a.X, a.Y, a.Width, a.Height * 0.96f), r, Palette.NavyLight.Shade(0.2f));
        });

        /// <summary>
        /// Palette.Right also colours the right-answer pill and banner, so changing it there
        /// recolours this button too.
        /// </summary>
        public static readonly Sprite ButtonPrimary = Pill("ui/button_primary", Palette.Right, Palette.Right.Shade(-0.4f));
        public static readonly Sprite ButtonSecondary = Pill("ui/button_secondary", Palette.Blue, Palette.Blue.Shade(-0.4f));

        public static readonly Sprite Close = Icon("ui/close", static p =>
        {
            // Sits 0.02 lower than the white disc of the same radius, so only a thin dark crescent
            // shows beneath it. Its lowest point is 0.52 + 0.46 = 0.98, still inside the unit
            // square.
            p.Circle(0.5f, 0.52f, 0.46f, Palette.Wrong.Shade(-0.4f));
            p.Circle(0.5f, 0.5f, 0.46f, Color.White);
            p.Circle(0.5f, 0.5f, 0.4f, Palette.Wrong);
            Icons.Cross(p.Sub(0.25f, 0.25f, 0.5f, 0.5f), Color.White);
        });

        public static readonly Sprite Back = Icon("ui/back", static p => Icons.Back(p, Color.White));
        public static readonly Sprite Settings = Icon("ui/settings", static p => Icons.Gear(p, Color.White));
        public static readonly Sprite Lamp = Icon("ui/lamp", Icons.Lamp);
        public static readonly Sprite Coin = Icon("ui/coin", Icons.Coin);
        public static readonly Sprite Heart = Icon("ui/heart", Icons.Heart);
        public static readonly Sprite Trophy = Icon("ui/trophy", static p => Icons.Cup(p, Palette.Gold));
        public static readonly Sprite Play = Icon("ui/play", static p => Icons.Play(p, Color.White));
        public static readonly Sprite Lock = Icon("ui/lock", static p => Icons.Lock(p, Palette.Silver));

        public static readonly Sprite Check = Icon("ui/check", static p =>
        {
            p.Circle(0.5f, 0.5f, 0.46f, Palette.Right);
            Icons.Check(p.Sub(0.2f, 0.2f, 0.6f, 0.6f), Color.White);
        });

        public static readonly Sprite Cross = Icon("ui/cross", static p =>
        {
            // The cross is inset by 0.22 on both sides (0.22 + 0.56 + 0.22 = 1), which keeps it
            // centred on the disc.
            p.Circle(0.5f, 0.5f, 0.46f, Palette.Wrong);
            Icons.Cross(p.Sub(0.22f, 0.22f, 0.56f, 0.56f), Color.White);
        });

        /// <summary>The countdown ring; white so it takes a tint, swept by a radial fill.</summary>
        public static readonly Sprite TimerCircle = Icon("ui/timer", static p => p.Ring(0.5f, 0.5f, 0.38f, 0.48f, Color.White));

        /// <summary>
        /// The ring has the same radii as TimerCircle, so the two line up when laid over one
        /// another; change them together.
        /// </summary>
        public static readonly Sprite TimerTrack = Icon("ui/timer_track", static p =>
        {
            p.Circle(0.5f, 0.5f, 0.48f, Palette.NavyDeep.WithAlpha(0.85f));
            p.Ring(0.5f, 0.5f, 0.38f, 0.48f, Color.White.WithAlpha(0.15f));
        });

        public static readonly Sprite ProgressBackground = Sized("ui/progress_bg", static (p, a) =>
        {
            var r = Math.Min(a.Width, a.Height) / 2;
            p.FillRoundedRect(a, r, Palette.NavyDeep);
            p.StrokeRoundedRect(a, r, Math.Max(1f, a.Height * 0.08f), Palette.NavyLight);
        });

        /// <summary>The bar's fill; cropped from the left by a horizontal fill amount.</summary>
        public static readonly Sprite ProgressFill = Sized("ui/progress_fill", static (p, a) =>
        {
            // The margin comes from the height alone and is the same on all sides, so the track
            // stays visible around the fill. A 400 by 100 bar leaves 376 by 76.
            var inner = a.Inset(a.Height * 0.12f);
            var r = Math.Min(inner.Width, inner.Height) / 2;
            p.FillRoundedRect(inner, r, Palette.GoldDark);
            p.FillRoundedRect(new RectF(inner.X, inner.Y, inner.Width, inner.Height * 0.8f), r, Palette.Gold);
            // The gloss starts one radius in, clear of the round ends. Its corner is half its own
            // height (0.11 of 0.22), which makes it a small pill.
            p.FillRoundedRect(new RectF(inner.X + r, inner.Y + (inner.Height * 0.15f), inner.Width - (2 * r), inner.Height * 0.22f), inner.Height * 0.11f, Color.White.WithAlpha(0.45f));
        });

        public static readonly Sprite Star = Icon("ui/star", static p => Icons.Star(p, Palette.Gold));
        public static readonly Sprite Shop = Icon("ui/shop", static p => Icons.Bag(p, Palette.Gold));
        public static readonly Sprite Leaderboard = Icon("ui/leaderboard", static p => Icons.Podium(p, Palette.Blue));
        public static readonly Sprite Gift = Icon("ui/gift", Icons.Gift);
        public static readonly Sprite Calendar = Icon("ui/calendar", static p => Icons.Calendar(p, Color.White));
        public static readonly Sprite Video = Icon("ui/video", static p => Icons.Video(p, Color.White));
        public static readonly Sprite SoundOn = Icon("ui/sound_on", static p => Icons.Speaker(p, Color.White, on: true));
        public static readonly Sprite SoundOff = Icon("ui/sound_off", static p => Icons.Speaker(p, Color.White, on: false));
        public static readonly Sprite Vibration = Icon("ui/vibration", static p => Icons.Vibration(p, Color.White));
        public static readonly Sprite ReadAloud = Icon("ui/read_aloud", static p => Icons.SpeechBubble(p, Color.White));
        public static readonly Sprite Language = Icon("ui/language", static p => Icons.Globe(p, Color.White));
        public static readonly Sprite TextSize = Icon("ui/text-size", static p => Icons.TextSize(p, Color.White));
        public static readonly Sprite Profile = Icon("ui/profile", static p => Icons.Profile(p, Color.White));
        public static readonly Sprite Football = Icon("ui/football", Icons.Football);

        /// <summary>Every interface sprite, for the gallery and the tests.</summary>
        public static readonly IReadOnlyList<Sprite> All =
        [
            AnswerDefault, AnswerRight, AnswerWrong, BannerDefault, BannerRight, BannerWrong, Panel, Card, ButtonPrimary,
            ButtonSecondary, Close, Back, Settings, Lamp, Coin, Heart, Trophy, Play, Lock, Check, Cross, TimerCircle,
            TimerTrack, ProgressBackground, ProgressFill, Star, Shop, Leaderboard, Gift, Calendar, Video, SoundOn,
            SoundOff, Vibration, ReadAloud, Language, TextSize, Profile, Football,
        ];

        /// <summary>
        /// Passes no aspect, so the default of RecipeSprite applies.
        /// </summary>
        private static Sprite Icon(string path, Action<Pen> paint) =>
            new RecipeSprite(path, (p, a) => paint(new Pen(p, a).Square()));

        /// <summary>
        /// These recipes take radii from the shorter side and have minimum line widths, so a
        /// drawing made for one size cannot simply be stretched to another: round ends would turn
        /// oval.
        /// </summary>
        private static Sprite Sized(string path, Action<IPainter, RectF> paint) =>
            new RecipeSprite(path, paint, aspect: 4f, sizeDependent: true);

        // A pill with a darker lip underneath so it reads as pressable.
        private static Sprite Pill(string path, Color face, Color lip) => Sized(path, (p, a) =>
        {
            // For 400 by 100 this gives a radius of 50 and a lip of 10.
            var r = Math.Min(a.Width, a.Height) / 2;
            var lipHeight = a.Height * 0.1f;
            p.FillRoundedRect(a, r, lip);
            var top = new RectF(a.X, a.Y, a.Width, a.Height - lipHeight);
            // The face is lower than the whole pill, so its radius is worked out again: 45 for a
            // face 90 high, where the lip has 50. It must be drawn after the lip, which it covers
            // except at the bottom.
            p.FillRoundedRect(top, Math.Min(top.Width, top.Height) / 2, face);
            // Spans the straight part between the round ends, 300 of 400 wide. A pill no wider
            // than it is tall has no straight part, and the width comes to zero.
            var shine = new RectF(a.X + r, a.Y + (top.Height * 0.1f), a.Width - (2 * r), top.Height * 0.28f);
            p.FillRoundedRect(shine, shine.Height / 2, Color.White.WithAlpha(0.22f));
        });

        // A ribbon with folded tails at both ends.
        private static Sprite Banner(string path, Color face) => Sized(path, (p, a) =>
        {
            // At 400 by 100 the tail is 48 wide; at 1000 by 100 the cap holds it to 80 instead of
            // 120, so long banners don't get overlong tails.
            var tail = Math.Min(a.Width * 0.12f, a.Height * 0.8f);
            var back = face.Shade(-0.3f);
            // Tails run from 20% of the height to the bottom while the body ends at 80%, so they
            // hang out below it.
            var y0 = a.Y + (a.Height * 0.2f);
            // At 400 by 100 the left tail fills the box from (0,20) to (48,100) except for a notch
            // in its outer edge, whose tip lies at (24,60).
            p.FillTriangle(new(a.X, y0), new(a.X + tail, y0), new(a.X + (tail * 0.5f), a.Y + (a.Height * 0.6f)), back);
            p.FillTriangle(new(a.X, a.YMax), new(a.X + tail, y0), new(a.X + (tail * 0.5f), a.Y + (a.Height * 0.6f)), back);
            p.FillTriangle(new(a.X + tail, y0), new(a.X + tail, a.YMax), new(a.X, a.YMax), back);
            // Mirrors the left tail, measured back from XMax; a change to one side needs the same
            // change here.
            p.FillTriangle(new(a.XMax, y0), new(a.XMax - tail, y0), new(a.XMax - (tail * 0.5f), a.Y + (a.Height * 0.6f)), back);
            p.FillTriangle(new(a.XMax, a.YMax), new(a.XMax - tail, y0), new(a.XMax - (tail * 0.5f), a.Y + (a.Height * 0.6f)), back);
            p.FillTriangle(new(a.XMax - tail, y0), new(a.XMax - tail, a.YMax), new(a.XMax, a.YMax), back);
            // Starts 0.6 of a tail in, just past the notch tip at 0.5, so the notch stays visible.
            // Drawn last, it hides the inner ends of both tails.
            var body = new RectF(a.X + (tail * 0.6f), a.Y, a.Width - (tail * 1.2f), a.Height * 0.8f);
            p.FillRoundedRect(body, a.Height * 0.08f, face);
            // A tenth of the body's height is 0.08 of the whole, exactly the corner radius, so
            // this square-cornered stripe begins where the rounding ends and does not stick out.
            p.FillRect(new RectF(body.X, body.Y + (body.Height * 0.1f), body.Width, body.Height * 0.12f), Color.White.WithAlpha(0.2f));
        });
    }
}
