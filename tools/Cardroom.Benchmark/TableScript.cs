/*
 * Defines a fixed scene as functions of a card, label and frame number, so the same numbers give
 * the same places on every run. Build puts the scene at frame 0 under the running engine's root,
 * and a caller can move the returned cards with CardPlace and CardAngle.
 */
using System.Numerics;
using Cardroom.Engine;
using SkiaSharp;

namespace Cardroom.Benchmark;

/// <summary>What both sides draw: a backdrop, 24 moving cards and 20 labels. Places are view pixels.</summary>
static class TableScript
{
    public const int Cards = 24;
    public const int Labels = 20;
    public const float TextSize = 32;
    public const string FontFamily = "Lato";
    public const string Backdrop = "Backdrops/room";
    public const string CardBlank = "Lobby/Cards/poker_bg";

    public static readonly SKSizeI Window = new(1280, 720);

    /// <summary>
    /// Takes the odd numbers only: card 0 gives card1 and card 23 gives card47.
    /// </summary>
    public static string CardFace(int card) => $"Lobby/Cards/card{1 + card * 2}";

    public static Vector2 CardPlace(int card, int frame)
    {
        // Cards are spread evenly along a figure of eight, 1440 wide and 520 high, and go round
        // once in about 628 frames. Card 3 at frame 0 has phase τ/8, which gives about (509, 260).
        var phase = MathF.Tau * card / Cards + frame / 100f;
        return new Vector2(720 * MathF.Cos(phase), 260 * MathF.Sin(2 * phase));
    }

    /// <summary>Degrees anticlockwise.</summary>
    public static float CardAngle(int card, int frame) => 15 * card + frame + 0.5f;

    public static string LabelText(int label) => $"Player {label + 1}: {1250 * (label + 1):N0}";

    /// <summary>
    /// Five columns 360 apart, in two rows at 500 and 450 and two at -450 and -500. Label 13 is in
    /// column 3 and row 2, so it stands at (360, -450).
    /// </summary>
    public static Vector2 LabelPlace(int label) => new(360 * (label % 5 - 2), (label < 10 ? 500 : -450) - 50 * (label / 5 % 2));

    /// <summary>Builds the scene in the running engine and gives its cards.</summary>
    public static Node[] Build()
    {
        App.Root.Add(new Image(Backdrop)).Fill();
        var cards = new Node[Cards];
        for (var card = 0; card < Cards; card++)
        {
            cards[card] = App.Root.Add(new Image(CardBlank) { Position = CardPlace(card, frame: 0) });
            // The face is a child of the blank, so placing the blank carries both.
            cards[card].Add(new Image(CardFace(card)));
        }
        var style = new TextStyle(new FontFace((int)SKFontStyleWeight.Normal, FontFamily), TextSize, SKColors.Ivory);
        var canvas = App.Root.Add(new Canvas());
        for (var label = 0; label < Labels; label++)
            canvas.Add(new Label(LabelText(label), style) { Position = LabelPlace(label) });
        return cards;
    }
}
