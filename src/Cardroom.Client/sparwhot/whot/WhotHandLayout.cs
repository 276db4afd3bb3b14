namespace Cardroom.Client;

/// <summary>Where the cards of a Whot hand of any size lie, in design pixels.</summary>
/// <param name="handPos1">The left end of a row, or the lower end of a column. It also gives the line that the cards lie on.</param>
/// <param name="handPos2">The right end of a row, or the upper end of a column.</param>
/// <param name="cardWidth">The width of a card as it is shown.</param>
public sealed record WhotHandLayout(Vector2 handPos1, Vector2 handPos2, float cardWidth)
{
    /// <summary>Between cards that have room not to overlap.</summary>
    const float Gap = 1;

    /// <summary>How many cards a spread opens, and how far apart.</summary>
    const int Opened = 5;
    const float OpenSpacing = 100;

    /// <summary>The least that shows of a card that a spread has pushed aside.</summary>
    const float TightSpacing = 20;

    bool IsRow => handPos1.Y == handPos2.Y;

    /// <summary>A row runs rightwards and a column downwards: side by side while there is room, else from end to end.</summary>
    public Vector2 getCardPos(int index, int total)
    {
        var length = Vector2.Distance(handPos1, handPos2);
        var free = length + cardWidth - cardWidth * total;
        var along = free > 0 ? free / 2 + (cardWidth + Gap) * index : length / (total - 1) * index;
        return IsRow ? handPos1 with { X = handPos1.X + along } : handPos1 with { Y = handPos2.Y - along };
    }

    /// <summary>The first and the last of the cards that open around a tapped one.</summary>
    public static (int First, int Last) OpenedAround(int tapped, int total)
    {
        var first = Math.Clamp(tapped - Opened / 2, 0, Math.Max(0, total - Opened));
        return (first, Math.Min(first + Opened, total) - 1);
    }

    /// <summary>The x of a card in a row that is spread around a tapped one: its neighbours open, and the rest close up.</summary>
    public float SpreadX(int index, int tapped, int total)
    {
        var (first, last) = OpenedAround(tapped, total);
        var atRest = getCardPos(index, total).X;
        float Open(int card) => getCardPos(tapped, total).X + (card - tapped) * OpenSpacing;

        if (index < first)
        {
            var spaceLeft = getSpaceLeft(Open(first), first);
            return spaceLeft < TightSpacing
                ? Open(first) - TightSpacing * (first - index)
                : atRest - Narrowing(spaceLeft, total) * index;
        }
        if (index > last)
        {
            var edge = Open(last) + cardWidth / 2;
            var spaceRight = getSpaceRight(edge, total - 1 - last);
            return spaceRight < TightSpacing
                ? edge + TightSpacing * (index - last)
                : atRest + Narrowing(spaceRight, total) * (total - 1 - index);
        }
        return Open(index);
    }

    /// <summary>The spacing of a row at rest.</summary>
    float getCurSpace(int total) => getCardPos(1, total).X - getCardPos(0, total).X;

    /// <summary>The spacing at which some cards fit between the row's left end and an x.</summary>
    float getSpaceLeft(float x, int cards) => (x - handPos1.X) / cards;

    /// <summary>The spacing at which some cards fit between an x and the row's right end.</summary>
    float getSpaceRight(float x, int cards) => (handPos2.X - x) / cards;

    /// <summary>How much closer than at rest the cards lie at a spacing.</summary>
    float Narrowing(float nowSpace, int total)
    {
        var curSpace = getCurSpace(total);
        myLog.Log(FormattableString.Invariant($"nowSpace===={nowSpace}"));
        myLog.Log(FormattableString.Invariant($"curSpace===={curSpace}"));
        return curSpace - nowSpace;
    }
}
