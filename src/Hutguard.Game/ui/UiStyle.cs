
namespace Hutguard.Game.Ui;

/// <summary>
/// The colours, sprite names, text sizes and drawing orders every screen is built from, so that the
/// menus, the battle HUD and the popups read as one game: warm paper panels, ink text, and saturated
/// action colours for the buttons.
/// </summary>
public static class UiStyle
{
    public static readonly Color Ink = Color.Hex("#2B2440");
    public static readonly Color InkSoft = Color.Hex("#4A4063");
    public static readonly Color Paper = Color.Hex("#FFF4E0");
    public static readonly Color PaperShade = Color.Hex("#EAD4B0");
    public static readonly Color White = Color.Hex("#FFFFFF");
    public static readonly Color Leaf = Color.Hex("#6CC04A");
    public static readonly Color Sky = Color.Hex("#4AA3DF");
    public static readonly Color Ember = Color.Hex("#E5533D");
    public static readonly Color Sun = Color.Hex("#FFC83D");
    public static readonly Color Plum = Color.Hex("#9B5DE5");
    public static readonly Color Stone = Color.Hex("#9AA3B5");
    public static readonly Color Grass = Color.Hex("#7BC950");
    public static readonly Color Soil = Color.Hex("#A0724A");
    public static readonly Color Wood = Color.Hex("#B9824F");
    public static readonly Color Water = Color.Hex("#4FC1E9");
    public static readonly Color SkyTop = Color.Hex("#8FD3FF");
    public static readonly Color SkyBottom = Color.Hex("#DDF3FF");

    /// <summary>The dimming behind a popup, as drawn at full fade.</summary>
    public const float DimOpacity = 0.72f;

    public const string PanelSprite = "panel";
    public const string InsetSprite = "panel_inset";
    public const string GreenButton = "button_green";
    public const string BlueButton = "button_blue";
    public const string RedButton = "button_red";
    public const string YellowButton = "button_yellow";
    public const string GreyButton = "button_grey";
    public const string BarBack = "bar_back";
    public const string BarFill = "bar_fill";
    public const string Circle = "circle";

    /// <summary>A white disc painted large, for shapes drawn across much of the screen (the backdrop's hills and sun).</summary>
    public const string LargeDisc = "disc_large";
    public const string Ring = "ring";
    public const string Rounded = "rounded";
    public const string Square = "square";
    public const string CoinIcon = "icon_coin";
    public const string GemIcon = "icon_gem";
    public const string SkillTokenIcon = "icon_skill_token";
    public const string FragmentIcon = "icon_fragment";
    public const string GiftBox = "gift_box";
    public const string Glow = "fx_glow";
    public const string SettingsIcon = "icon_settings";

    public const float TitleSize = 96f;
    public const float HeadingSize = 72f;
    public const float ButtonTextSize = 64f;
    public const float BodySize = 52f;
    public const float CounterSize = 58f;

    /// <summary>Drawing orders of the canvases: world-following UI lowest, the transition mask on top of everything.</summary>
    public const int WorldOverlayOrder = 0;
    public const int HudOrder = 5;
    public const int PopupOrder = 10;
    public const int FlyingOrder = 20;
    public const int ToastOrder = 30;
    public const int TransitionOrder = 100;

    /// <summary>The colour moved towards <see cref="Ink"/> by <paramref name="amount"/> (0..1), keeping its alpha.</summary>
    public static Color Shade(Color color, float amount) => Color.Lerp(color, Ink.WithAlpha(color.A), amount);

    /// <summary>The colour moved towards white by <paramref name="amount"/> (0..1), keeping its alpha.</summary>
    public static Color Tint(Color color, float amount) => Color.Lerp(color, White.WithAlpha(color.A), amount);
}
