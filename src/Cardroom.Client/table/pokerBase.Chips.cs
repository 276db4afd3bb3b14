namespace Cardroom.Client;

// Chips and floating amounts, for tables that show bets.
public abstract partial class pokerBase
{
    const double ChipTime = 0.5;
    const double HeadFloatDelay = 0.5;
    const double HeadFloatTime = 0.8;
    const double TableFloatTime = 1;
    const int RememberedChipPoints = 10;

    /// <summary>How far an amount floats up, in world units.</summary>
    const float FloatRise = 0.7f;

    /// <summary>The corners of the area in which chips may lie.</summary>
    static readonly Vector2[] customShapeCollider =
        [new(-320, 60), new(-200, 220), new(200, 220), new(320, 60), new(200, -100), new(-200, -100)];

    readonly HashSet<Vector2> m_randomPtList = [];
    readonly Dictionary<int, Stack<chips>> _tableChips = [];
    int curChipsCount;

    /// <summary>The ante.</summary>
    public virtual int getDiMoney() => 0;

    /// <summary>The values of the table's three kinds of chip.</summary>
    public virtual (int Low, int Middle, int High) getChips123() => (1, 2, 3);

    /// <summary>The pot.</summary>
    public virtual int getTableMoney() => 0;

    /// <summary>Puts chips of one value on the table; with <paramref name="isMove"/> they fly in from a world position.</summary>
    public void doPutChips(int count, int chipNum, Vector2 starPos, bool isMove)
    {
        _tableChips.TryAdd(chipNum, []);
        for (var i = 0; i < count; i++)
        {
            var chip = getChipsByNum(chipNum);
            _tableChips[chipNum].Push(chip);
            if (isMove)
            {
                chip.WorldPosition = starPos;
                chip.SlideTo(getChipsRandomPos(), ChipTime);
            }
            else
            {
                chip.Position = getChipsRandomPos();
            }
        }
    }

    /// <summary>Takes the newest chips of a value, perhaps flying them to a seat. Returns how many were lacking.</summary>
    public int doDeleteTableChips(int chipType, int deleteNum, bool isMove, int pos)
    {
        if (!_tableChips.TryGetValue(chipType, out var pile))
            return 0;
        for (; deleteNum > 0 && pile.TryPop(out var chip); deleteNum--)
        {
            if (isMove && getHead(pos) is { } seat)
                chip.MoveTo(seat.getHeadPos(), ChipTime).OnComplete(chip.Destroy);
            else
                chip.Destroy();
        }
        return deleteNum;
    }

    /// <summary>Floats a win up from a seat, and gives the seat its new balance.</summary>
    public IEnumerable<Wait> showAddHeadMoney(headBase headCs, int addMoney, int PlayerMoney)
    {
        if (addMoney == 0)
        {
            _addHeadMoneyText.Active = false;
            yield break;
        }
        _tableMoneyText.Text = shapeMoney(getTableMoney());
        yield return Wait.Seconds(HeadFloatDelay);
        headCs.updateMoney(PlayerMoney);
        _addHeadMoneyText.WorldPosition = headCs.getHeadPos();
        FloatUp(_addHeadMoneyText, addMoney, HeadFloatTime);
    }

    /// <summary>Floats an amount up from the pot, unless one is floating already.</summary>
    public IEnumerable<Wait> showAddTableMoney(int haveMoney)
    {
        if (haveMoney == 0)
            _addTableMoneyText.Active = false;
        else if (!_addTableMoneyText.Active)
            FloatUp(_addTableMoneyText, haveMoney, TableFloatTime);
        yield return Wait.Frame;
    }

    static void FloatUp(Label label, int amount, double seconds)
    {
        var home = label.Position;
        (label.Text, label.Active) = ($"+{amount}", true);
        label.MoveTo(label.WorldPosition + new Vector2(0, FloatRise), seconds)
            .OnComplete(() => (label.Active, label.Position) = (false, home));
    }

    /// <summary>The area is convex and its corners run clockwise, so an inside point is to the right of every edge.</summary>
    static bool IsInChipArea(Vector2 point) => customShapeCollider
        .Select((corner, i) => (Edge: customShapeCollider[(i + 1) % customShapeCollider.Length] - corner, Ray: point - corner))
        .All(side => side.Edge.X * side.Ray.Y <= side.Edge.Y * side.Ray.X);

    chips getChipsByNum(int chipNum)
    {
        var chip = _chipsLayer.Add(new chips { SortOrder = curChipsCount++ });
        chip.setSpriteByNum(chipNum);
        return chip;
    }

    /// <summary>A point of the chip area. The first ten are all different.</summary>
    Vector2 getChipsRandomPos()
    {
        var (low, high) = (customShapeCollider.Aggregate(Vector2.Min), customShapeCollider.Aggregate(Vector2.Max));
        while (true)
        {
            var point = low + (high - low) * new Vector2(App.Random.NextSingle(), App.Random.NextSingle());
            if (IsInChipArea(point) && (m_randomPtList.Count >= RememberedChipPoints || m_randomPtList.Add(point)))
                return point;
        }
    }
}
