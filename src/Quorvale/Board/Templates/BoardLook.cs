/*
 * Keeps the board's palette and the camera pitch in one place, so pieces that share a colour or an
 * angle can't drift apart. The colours are created once and are read-only, while FacingCamera
 * builds its rotation from the pitch constant on each read. A change to the pitch therefore turns
 * the labels as well.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Scenes;

namespace Quorvale.Board.Templates;

/// <summary>The board's fixed colours, sizes and the camera's pitch that labels turn to face.</summary>
public static class BoardLook
{
    public static readonly Color BACKGROUND = Color.FromHex("#5F9E4A");
    public static readonly Color LAWN = Color.FromHex("#8DB86A");
    public static readonly Color SEAM = Color.FromHex("#5D8A43");
    public static readonly Color SOIL = Color.FromHex("#7A5334");
    public static readonly Color ROCK = Color.FromHex("#8E9196");
    public static readonly Color ROCK_DARK = Color.FromHex("#6C6F75");
    public static readonly Color FENCE = Color.FromHex("#A8743F");
    public static readonly Color HEDGE = Color.FromHex("#3F7F36");
    public static readonly Color HEDGE_LIGHT = Color.FromHex("#4E9442");
    public static readonly Color CHAIN = Color.FromHex("#5B6470");
    public static readonly Color GATE = Color.FromHex("#3C4A5C");
    /// <summary>
    /// Written as channel values because it needs an alpha: at 0.35 the ground still shows through.
    /// The six-digit hex colours carry only red, green and blue.
    /// </summary>
    public static readonly Color SHADOW = new(0.05f, 0.12f, 0.04f, 0.35f);
    public static readonly Color LABEL_OUTLINE = new(0.08f, 0.08f, 0.12f, 0.95f);
    public static readonly Color CHECK_BACK = Color.FromHex("#27B35A");
    public static readonly Color SAW_IDLE = Color.FromHex("#9AA1AA");
    public static readonly Color SAW_ACTIVE = Color.FromHex("#F2F4F7");
    public static readonly Color ARROWS = new(1f, 1f, 1f, 0.92f);
    public static readonly Color OUTLINE = Color.FromHex("#FFF6C8");

    /// <summary>The main camera looks down at this pitch (degrees about x).</summary>
    public const float CAMERA_PITCH = 55f;

    /// <summary>Labels and badges face the camera.</summary>
    public static Quaternion FacingCamera => EulerAngles.ToQuaternion(new Vector3(CAMERA_PITCH, 0f, 0f));
}
