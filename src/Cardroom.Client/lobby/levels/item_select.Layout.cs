/*
 * Builds the face of a level card, from the title at the top to the play button at the bottom. The
 * item_select constructor calls Build once with the card's place; onInit then fills the pictures
 * and labels, so it relies on all of them existing.
 */
using SkiaSharp;

namespace Cardroom.Client;

public sealed partial class item_select
{
    /// <summary>
    /// The level screen also counts with these sizes: the width gives the scroll distance per card,
    /// and the height sets the sidebar's.
    /// </summary>
    public const float CardWidth = 284;
    public const float CardHeight = 530;

    /// <summary>By place in the row, from the lowest level up.</summary>
    static readonly SKColor[] Accents = [0xFF1C9C8C, 0xFF2F7FD0, 0xFF8358D8, 0xFFC93A5C, 0xFFC98A22, 0xFF56657F];

    Image bgNameIcon = null!;
    Image roomNameIcon = null!;

    /// <summary>Stands in for a title picture that is missing.</summary>
    Label plainName = null!;

    Label amount_text = null!;
    Label min_max_text = null!;
    Button createBtn = null!;
    Node _RecommedNode = null!;

    void Build(int place)
    {
        this.Sized(CardWidth, CardHeight);
        // The colours repeat after six cards: place 6 gives 6 % 6 = 0, the first colour again.
        Face.On(new Showcase(Accents[place % Accents.Length]) { Shadow = 6 });
        bgNameIcon = Face.Add(new Image()).Wide(264).Dock(Anchors.Top, 0, 92);
        roomNameIcon = Face.Add(new Image()).Dock(Anchors.Top, 0, 34);
        // Has the same spot as the title picture. The two do not collide, because onInit leaves
        // this text empty when a picture was found.
        plainName = Face.Text("", Styles.Heading).Sized(240, 64).Dock(Anchors.Top, 0, 34);
        amount_text = Face.Text("", Styles.Amount with { Size = 32 }).FillWidth(Space.Medium).Dock(Anchors.Bottom, 0, 182);

        var range = Face.Row(Space.Tiny).Sized(236, 50).Padded(Space.Tiny, 0).On(Plates.Glass).Dock(Anchors.Bottom, 0, 122);
        range.Icon(Icon.Gold, 34);
        min_max_text = range.Text("", Styles.SmallStrong).Yielding();
        // The constructor ties a tap on the card to the same method, so both ways go through the
        // gold test.
        createBtn = Face.Button("Play", singleJoin).Sized(236, 80).Dock(Anchors.Bottom, 0, 26);

        _RecommedNode = Face.Picture(Plate.Outline(Palette.Gold, 5, Radius.Large)).Fill();
        // The badge hangs on the gold frame, so onInit shows or hides both with one switch.
        _RecommedNode.Badge("Recommended", Plates.Gold, Styles.SmallOnGold)
            .Parent!.Dock(Anchors.Top, 0, -22);
    }
}
