/*
 * Works out how mixed left-to-right and right-to-left text is laid out, going from character
 * classes to embedding levels to display order. ClassOf supplies the classes, IsMixed tells
 * whether the rest is needed, and Levels resolves a whole paragraph. Inside Levels, isolates are
 * matched first, Explicit then assigns levels from the formatting characters, and each
 * IsolatingSequence finally raises those levels by its weak, bracket and neutral rules.
 * ResetLineEnd and VisualOrder work on one line's slice of the result, in that order, because the
 * reset changes the levels that the ordering reads. An even level means left to right and an odd
 * one right to left.
 */
namespace Cardroom.Engine;

/// <summary>The bidirectional class of a character.</summary>
enum BidiClass : byte
{
    /// <summary>
    /// The order carries meaning: LRE to PDF must stay contiguous and LRI to PDI must stay last,
    /// since IsRemoved, IsMixed, ResetLineEnd and IsNeutral compare by range. ClassOf reads a class
    /// from five bits, so no value may exceed 31.
    /// </summary>
    L, R, AL, EN, ES, ET, AN, CS, NSM, BN, B, S, WS, ON, LRE, LRO, RLE, RLO, PDF, LRI, RLI, FSI, PDI,
}

/// <summary>
/// The Unicode Bidirectional Algorithm: the embedding level of each character of a paragraph, and the order in which a
/// line of it is shown. .NET has no public one, and ICU's would be a native dependency for a few hundred lines.
/// </summary>
static partial class Bidi
{
    /// <summary>
    /// The deepest level that Explicit will open. The implicit rules add at most 2 to it, so every
    /// level fits in a byte.
    /// </summary>
    const int MaxDepth = 125;
    /// <summary>
    /// When one more bracket than this would be open at once, BracketPairsOf stops scanning and
    /// keeps the pairs it already has.
    /// </summary>
    const int MostOpenBrackets = 63;

    /// <summary>The characters that the algorithm sets aside: they take no part in resolving the others.</summary>
    public static bool IsRemoved(BidiClass type) => type is BidiClass.BN or >= BidiClass.LRE and <= BidiClass.PDF;

    public static BidiClass ClassOf(int codePoint)
    {
        // Each entry packs the first code point of a range above a five-bit class, in ascending
        // order. A range runs until the next entry starts.
        var ranges = ClassRanges;
        int low = 0, high = ranges.Length - 1;
        // Filling the low five bits makes the key at least as large as any entry that starts at
        // this very code point. For 0x41 the key is 0x83F, and an entry for 0x41 with class L is
        // 0x820, so it is found.
        var key = (uint)codePoint << 5 | 31;
        while (low < high)
        {
            // Rounds up, because low = middle would otherwise loop for ever once two entries
            // remain: with low 0 and high 1, middle must be 1.
            var middle = (low + high + 1) / 2;
            if (ranges[middle] <= key)
                low = middle;
            else
                high = middle - 1;
        }
        return (BidiClass)(ranges[low] & 31);
    }

    /// <summary>Whether a paragraph needs the algorithm at all: one without any of these is all left to right.</summary>
    public static bool IsMixed(ReadOnlySpan<BidiClass> types)
    {
        // European digits need no test. At paragraph level 0 with none of these classes present,
        // the strong direction before a digit is L, so Weak turns it into L and it stays at level
        // 0.
        foreach (var type in types)
            if (type is BidiClass.R or BidiClass.AL or BidiClass.AN or >= BidiClass.LRE)
                return true;
        return false;
    }

    /// <summary>
    /// The level of each character of one paragraph. <paramref name="direction"/> 0 or 1 sets the paragraph's level;
    /// null takes it from the first strong character. Characters that the algorithm sets aside take the level before them.
    /// </summary>
    public static byte[] Levels(ReadOnlySpan<BidiClass> original, ReadOnlySpan<int> codePoints, int? direction, out byte paragraphLevel)
    {
        var count = original.Length;
        var matchingPdi = MatchIsolates(original);
        paragraphLevel = (byte)(direction ?? FirstStrong(original, 0, count, matchingPdi));
        // Explicit overwrites classes in this copy where an override is in force. The original is
        // still needed afterwards to recognise isolates, combining marks and the characters set
        // aside.
        var types = original.ToArray();
        var levels = new byte[count];
        Explicit(types, levels, paragraphLevel, matchingPdi);

        // The whole list of sequences is built before the first is resolved. Each constructor
        // reads its neighbours' explicit levels, which Resolve then raises, so building them
        // lazily would give wrong directions at the ends.
        foreach (var sequence in IsolatingSequences(original, levels, paragraphLevel, matchingPdi))
            sequence.Resolve(types, original, codePoints, levels);

        // Those set aside take their neighbour's level, which keeps them inside the run that they stand in.
        for (var i = 0; i < count; i++)
            if (IsRemoved(original[i]))
                levels[i] = i > 0 ? levels[i - 1] : paragraphLevel;
        return levels;
    }

    /// <summary>The levels of one line: spaces at its end, and before tabs and paragraph ends, return to the paragraph's.</summary>
    public static void ResetLineEnd(ReadOnlySpan<BidiClass> original, Span<byte> levels, byte paragraphLevel)
    {
        // Scans backwards, so trailing holds while only spaces, isolate controls and characters
        // set aside lie between here and the line's end or the next tab or paragraph end.
        var trailing = true;
        for (var i = original.Length - 1; i >= 0; i--)
        {
            var type = original[i];
            if (type is BidiClass.S or BidiClass.B)
            {
                levels[i] = paragraphLevel;
                trailing = true;
            }
            else if (trailing && (type is BidiClass.WS or >= BidiClass.LRI || IsRemoved(type)))
                levels[i] = paragraphLevel;
            else
                trailing = false;
        }
    }

    /// <summary>The indices of a line's characters from left to right.</summary>
    public static int[] VisualOrder(ReadOnlySpan<byte> levels)
    {
        var order = new int[levels.Length];
        for (var i = 0; i < order.Length; i++)
            order[i] = i;
        // If there is no odd level, lowestOdd stays at 255, the loop below never runs and the
        // order remains the logical one.
        byte highest = 0, lowestOdd = byte.MaxValue;
        foreach (var level in levels)
        {
            highest = Math.Max(highest, level);
            if ((level & 1) == 1)
                lowestOdd = Math.Min(lowestOdd, level);
        }
        // Reverses each stretch at this level or above, from the highest level down to the lowest
        // odd one. Levels 0 1 1 2 2 1 0 first give 0 1 2 4 3 5 6, then 0 5 3 4 2 1 6: the level 2
        // pair is reversed twice and reads left to right again.
        for (var level = highest; level >= lowestOdd && level > 0; level--)
        {
            for (var start = 0; start < levels.Length; start++)
            {
                if (levels[order[start]] < level)
                    continue;
                var end = start;
                while (end < levels.Length && levels[order[end]] >= level)
                    end++;
                order.AsSpan(start, end - start).Reverse();
                // The position at end is known to be below this level, or past the line, so the
                // loop's own increment may skip it.
                start = end;
            }
        }
        return order;
    }

    /// <summary>For each isolate initiator, the index of its matching PDI, or the paragraph's length when it has none.</summary>
    static int[] MatchIsolates(ReadOnlySpan<BidiClass> types)
    {
        var matching = new int[types.Length];
        var open = new Stack<int>();
        for (var i = 0; i < types.Length; i++)
        {
            // -1 marks everything that is not an initiator. A PDI with no open initiator is
            // ignored.
            matching[i] = -1;
            if (types[i] is BidiClass.LRI or BidiClass.RLI or BidiClass.FSI)
                open.Push(i);
            else if (types[i] == BidiClass.PDI && open.TryPop(out var initiator))
                matching[initiator] = i;
        }
        foreach (var initiator in open)
            matching[initiator] = types.Length;
        return matching;
    }

    /// <summary>1 when the first strong character, outside isolates, is right to left; otherwise 0.</summary>
    static int FirstStrong(ReadOnlySpan<BidiClass> types, int start, int end, int[] matchingPdi)
    {
        for (var i = start; i < end; i++)
        {
            switch (types[i])
            {
                case BidiClass.L:
                    return 0;
                case BidiClass.R or BidiClass.AL:
                    return 1;
                case BidiClass.LRI or BidiClass.RLI or BidiClass.FSI:
                    // Jumps to the PDI, and the loop then steps past it. With no matching PDI the
                    // index is the paragraph's length, which ends the search with 0.
                    i = matchingPdi[i];
                    break;
            }
        }
        return 0;
    }

    /// <summary>Embeddings, overrides and isolates: every character's level before the implicit rules.</summary>
    static void Explicit(BidiClass[] types, byte[] levels, byte paragraphLevel, int[] matchingPdi)
    {
        // The top entry applies to the current character. The bottom one, for the paragraph, is
        // never popped: PDF needs two entries, and PDI pops only while a valid isolate is on the
        // stack. Peek therefore always has something to return.
        var stack = new Stack<(byte Level, BidiClass? Override, bool Isolate)>();
        stack.Push((paragraphLevel, null, false));
        // The overflow counts stand for openers that were not pushed, so that their closers do not
        // pop somebody else's entry. validIsolates equals the number of isolate entries on the
        // stack.
        int overflowIsolates = 0, overflowEmbeddings = 0, validIsolates = 0;

        for (var i = 0; i < types.Length; i++)
        {
            var type = types[i];
            var top = stack.Peek();
            switch (type)
            {
                case BidiClass.RLE or BidiClass.LRE or BidiClass.RLO or BidiClass.LRO:
                    {
                        // Only a placeholder: Levels overwrites the level of each character set
                        // aside once the sequences are resolved.
                        levels[i] = top.Level;
                        var level = Next(top.Level, odd: type is BidiClass.RLE or BidiClass.RLO);
                        if (level <= MaxDepth && overflowIsolates == 0 && overflowEmbeddings == 0)
                            stack.Push((level, type switch { BidiClass.RLO => BidiClass.R, BidiClass.LRO => BidiClass.L, _ => null }, false));
                        else if (overflowIsolates == 0)
                            overflowEmbeddings++;
                        break;
                    }
                case BidiClass.RLI or BidiClass.LRI or BidiClass.FSI:
                    {
                        // The initiator belongs to the text around the isolate, so it takes the
                        // outer level and override. Only what follows it gets the new level.
                        levels[i] = top.Level;
                        if (top.Override is { } forced)
                            types[i] = forced;
                        // FSI takes its direction from its own content, up to its PDI. Those
                        // classes are still unchanged, as this loop has not reached them yet.
                        var rightToLeft = type == BidiClass.RLI
                            || (type == BidiClass.FSI && FirstStrong(types, i + 1, matchingPdi[i], matchingPdi) == 1);
                        var level = Next(top.Level, rightToLeft);
                        if (level <= MaxDepth && overflowIsolates == 0 && overflowEmbeddings == 0)
                        {
                            validIsolates++;
                            stack.Push((level, null, true));
                        }
                        else
                        {
                            overflowIsolates++;
                        }
                        break;
                    }
                case BidiClass.PDI:
                    if (overflowIsolates > 0)
                    {
                        overflowIsolates--;
                    }
                    else if (validIsolates > 0)
                    {
                        // Embeddings that overflowed within this isolate end with it, as do those
                        // left open on the stack above its entry. validIsolates being positive
                        // guarantees that the loop finds an isolate entry.
                        overflowEmbeddings = 0;
                        while (!stack.Peek().Isolate)
                            stack.Pop();
                        stack.Pop();
                        validIsolates--;
                    }
                    // Looks again after popping, so that the PDI gets the same level and override
                    // as its initiator. A PDI that closes nothing just takes the current ones.
                    top = stack.Peek();
                    levels[i] = top.Level;
                    if (top.Override is { } overridden)
                        types[i] = overridden;
                    break;
                case BidiClass.PDF:
                    levels[i] = top.Level;
                    if (overflowIsolates > 0)
                        break;
                    if (overflowEmbeddings > 0)
                        overflowEmbeddings--;
                    else if (!top.Isolate && stack.Count >= 2)
                        stack.Pop();
                    break;
                case BidiClass.B:
                    levels[i] = paragraphLevel;
                    break;
                case BidiClass.BN:
                    levels[i] = top.Level;
                    break;
                default:
                    levels[i] = top.Level;
                    if (top.Override is { } forcedType)
                        types[i] = forcedType;
                    break;
            }
        }
    }

    /// <summary>
    /// The next higher odd or even level: from 0 they are 1 and 2, from 1 they are 3 and 2.
    /// </summary>
    static byte Next(byte level, bool odd) => (byte)(odd ? (level + 1) | 1 : (level + 2) & ~1);

    /// <summary>The level runs, joined across isolates, of the characters that are not set aside.</summary>
    static List<IsolatingSequence> IsolatingSequences(ReadOnlySpan<BidiClass> types, byte[] levels, byte paragraphLevel, int[] matchingPdi)
    {
        // Takes the original classes, since an override may have hidden an initiator in the
        // working copy. Characters set aside are left out so that they cannot split a run.
        var kept = new List<int>(types.Length);
        for (var i = 0; i < types.Length; i++)
            if (!IsRemoved(types[i]))
                kept.Add(i);

        var runs = new List<List<int>>();
        foreach (var index in kept)
        {
            // A run is a stretch of kept characters with equal level. For a, RLI, a Hebrew letter,
            // PDI, b at paragraph level 0, the levels are 0 0 1 0 0 and the runs are [0 1], [2]
            // and [3 4].
            if (runs.Count == 0 || levels[runs[^1][^1]] != levels[index])
                runs.Add([]);
            runs[^1].Add(index);
        }

        // The run that each matched PDI starts continues the sequence of its initiator.
        var runOf = new Dictionary<int, List<int>>();
        foreach (var run in runs)
            runOf[run[0]] = run;
        var isMatchedPdi = new HashSet<int>();
        // Filters out -1, for characters that are no initiator, and the paragraph's length, for
        // initiators without a PDI.
        foreach (var pdi in matchingPdi)
            if (pdi >= 0 && pdi < types.Length)
                isMatchedPdi.Add(pdi);

        var sequences = new List<IsolatingSequence>();
        foreach (var run in runs)
        {
            // This run is appended to the sequence of its initiator below, and must not be
            // resolved a second time.
            if (isMatchedPdi.Contains(run[0]))
                continue;
            List<int> indices = [.. run];
            // Repeats, because the appended run may itself end in an initiator. In the example
            // above, [0 1] and [3 4] join into one sequence and [2] stands alone, so the isolate's
            // content does not affect the text around it.
            while (indices[^1] is var last && types[last] is BidiClass.LRI or BidiClass.RLI or BidiClass.FSI
                && matchingPdi[last] < types.Length && runOf.TryGetValue(matchingPdi[last], out var next))
                indices.AddRange(next);
            sequences.Add(new IsolatingSequence([.. indices], types, levels, paragraphLevel));
        }
        return sequences;
    }

    static BidiClass Direction(int level) => (level & 1) == 0 ? BidiClass.L : BidiClass.R;

    /// <summary>Characters resolved together by the implicit rules, with the directions at their two ends.</summary>
    sealed class IsolatingSequence
    {
        /// <summary>
        /// Paragraph positions in ascending order, not necessarily adjacent. The array t in the
        /// methods below runs parallel to it, so t[i] is the class of the character at indices[i].
        /// </summary>
        readonly int[] indices;
        readonly byte level;
        readonly BidiClass start;
        readonly BidiClass end;

        public IsolatingSequence(int[] indices, ReadOnlySpan<BidiClass> types, byte[] levels, byte paragraphLevel)
        {
            this.indices = indices;
            // All characters of a sequence share one explicit level, so the first one's will do.
            level = levels[indices[0]];

            var before = indices[0] - 1;
            while (before >= 0 && IsRemoved(types[before]))
                before--;
            // The higher of the two levels at a boundary decides its direction. A level 0 run that
            // follows a level 1 run starts with R, as does the level 1 run after a level 0 one.
            start = Direction(Math.Max(level, before >= 0 ? levels[before] : paragraphLevel));

            var lastIndex = indices[^1];
            var after = lastIndex + 1;
            while (after < types.Length && IsRemoved(types[after]))
                after++;
            // An initiator that is still last has no PDI joined to it. What follows it is the
            // isolate's content and not a neighbour, so the paragraph's level is used.
            var endsInIsolate = types[lastIndex] is BidiClass.LRI or BidiClass.RLI or BidiClass.FSI;
            end = Direction(Math.Max(level, after < types.Length && !endsInIsolate ? levels[after] : paragraphLevel));
        }

        public void Resolve(BidiClass[] types, ReadOnlySpan<BidiClass> original, ReadOnlySpan<int> codePoints, byte[] levels)
        {
            var t = new BidiClass[indices.Length];
            for (var i = 0; i < t.Length; i++)
                t[i] = types[indices[i]];
            // The order is fixed. Brackets looks for classes that Weak has reduced to ON, and
            // Neutral fills what Brackets leaves undecided. Afterwards t holds only L, R, EN and
            // AN.
            Weak(t);
            Brackets(t, original, codePoints);
            Neutral(t);
            for (var i = 0; i < t.Length; i++)
            {
                ref var resolved = ref levels[indices[i]];
                // Brings each direction to a level of the right parity, with numbers above
                // right-to-left text. From level 0, R goes to 1 and numbers to 2; from level 1, R
                // stays while L and numbers go to 2.
                if ((level & 1) == 0)
                    resolved += t[i] switch { BidiClass.R => 1, BidiClass.AN or BidiClass.EN => 2, _ => 0 };
                else if (t[i] is BidiClass.L or BidiClass.EN or BidiClass.AN)
                    resolved++;
            }
        }

        void Weak(BidiClass[] t)
        {
            // Runs first, so that a combining mark follows its base through the later steps. Going
            // forwards lets several marks in a row all inherit the class. After an isolate control
            // there is no base, so the mark becomes neutral.
            for (var i = 0; i < t.Length; i++)
                if (t[i] == BidiClass.NSM)
                    t[i] = i == 0 ? start : t[i - 1] is BidiClass.LRI or BidiClass.RLI or BidiClass.FSI or BidiClass.PDI ? BidiClass.ON : t[i - 1];

            // Digits after an Arabic letter count as Arabic numbers. This has to happen before the
            // next loop turns AL into R and the distinction is lost.
            var strong = start;
            for (var i = 0; i < t.Length; i++)
            {
                if (t[i] is BidiClass.L or BidiClass.R or BidiClass.AL)
                    strong = t[i];
                else if (t[i] == BidiClass.EN && strong == BidiClass.AL)
                    t[i] = BidiClass.AN;
            }
            for (var i = 0; i < t.Length; i++)
                if (t[i] == BidiClass.AL)
                    t[i] = BidiClass.R;

            // A single separator between two numbers of the same kind joins them: the comma in 1,2
            // becomes EN. In 1,,2 neither comma has numbers on both sides, so both stay
            // separators.
            for (var i = 1; i < t.Length - 1; i++)
            {
                if (t[i] == BidiClass.ES && t[i - 1] == BidiClass.EN && t[i + 1] == BidiClass.EN)
                    t[i] = BidiClass.EN;
                else if (t[i] == BidiClass.CS && t[i - 1] is BidiClass.EN or BidiClass.AN && t[i + 1] == t[i - 1])
                    t[i] = t[i - 1];
            }

            // A whole run of terminators joins a European number that touches it on either side,
            // so $100% becomes EN throughout. Digits already turned into AN do not attract them.
            for (var i = 0; i < t.Length; i++)
            {
                if (t[i] != BidiClass.ET)
                    continue;
                var runEnd = i;
                while (runEnd < t.Length && t[runEnd] == BidiClass.ET)
                    runEnd++;
                if ((i > 0 && t[i - 1] == BidiClass.EN) || (runEnd < t.Length && t[runEnd] == BidiClass.EN))
                    t.AsSpan(i, runEnd - i).Fill(BidiClass.EN);
                i = runEnd;
            }

            // Separators and terminators that joined no number are neutral from here on.
            for (var i = 0; i < t.Length; i++)
                if (t[i] is BidiClass.ES or BidiClass.ET or BidiClass.CS)
                    t[i] = BidiClass.ON;

            // Digits after left-to-right text become L. Left as EN, they would count as R in
            // Strength and pull the spaces and brackets beside them the wrong way.
            strong = start;
            for (var i = 0; i < t.Length; i++)
            {
                if (t[i] is BidiClass.L or BidiClass.R)
                    strong = t[i];
                else if (t[i] == BidiClass.EN && strong == BidiClass.L)
                    t[i] = BidiClass.L;
            }
        }

        /// <summary>A pair of brackets takes the direction of what they enclose, or of what comes before them.</summary>
        void Brackets(BidiClass[] t, ReadOnlySpan<BidiClass> original, ReadOnlySpan<int> codePoints)
        {
            var embedding = Direction(level);
            // Pairs come in the order of their opening brackets, and each result is written to t
            // at once, so a later pair sees the direction given to an earlier one.
            foreach (var (open, close) in BracketPairsOf(t, codePoints))
            {
                var inside = StrongBetween(t, open + 1, close, embedding);
                // With nothing strong inside, the brackets stay ON and Neutral treats them like
                // any other neutral.
                if (inside is null)
                    continue;
                var chosen = embedding;
                if (inside != embedding)
                {
                    // Only the opposite direction was found inside, so it needs support from the
                    // text before. In a right-to-left embedding, the brackets of abc (def) become
                    // L because c is L; after a Hebrew letter they would take R.
                    var context = start;
                    for (var i = open - 1; i >= 0; i--)
                    {
                        if (Strength(t[i]) is { } found)
                        {
                            context = found;
                            break;
                        }
                    }
                    chosen = context == inside ? inside.Value : embedding;
                }
                SetBracket(t, original, open, chosen);
                SetBracket(t, original, close, chosen);
            }
        }

        void SetBracket(BidiClass[] t, ReadOnlySpan<BidiClass> original, int position, BidiClass direction)
        {
            t[position] = direction;
            // Weak gave these marks the bracket's ON class, so they must follow its new direction.
            // Only the original classes still show that they were marks.
            for (var i = position + 1; i < t.Length && original[indices[i]] == BidiClass.NSM; i++)
                t[i] = direction;
        }

        /// <summary>The embedding direction if a strong character of it lies in the range; else the other, if one does.</summary>
        static BidiClass? StrongBetween(BidiClass[] t, int from, int to, BidiClass embedding)
        {
            BidiClass? found = null;
            for (var i = from; i < to; i++)
            {
                if (Strength(t[i]) is not { } strength)
                    continue;
                // One character of the embedding's direction settles the matter, while the
                // opposite one counts only if the whole range has none.
                if (strength == embedding)
                    return embedding;
                found = strength;
            }
            return found;
        }

        /// <summary>
        /// Numbers count as right to left when they stand beside neutrals or brackets. Null means
        /// that the character has no direction to give.
        /// </summary>
        static BidiClass? Strength(BidiClass type) => type switch
        {
            BidiClass.L => BidiClass.L,
            BidiClass.R or BidiClass.AL or BidiClass.EN or BidiClass.AN => BidiClass.R,
            _ => null,
        };

        List<(int Open, int Close)> BracketPairsOf(BidiClass[] t, ReadOnlySpan<int> codePoints)
        {
            List<(int, int)> pairs = [];
            var open = new List<(int Closing, int Position)>();
            for (var i = 0; i < t.Length; i++)
            {
                // Brackets under an override are already L or R here and take no part in pairing.
                if (t[i] != BidiClass.ON)
                    continue;
                var codePoint = Canonical(codePoints[indices[i]]);
                var closing = ClosingOf(codePoint);
                if (closing >= 0)
                {
                    if (open.Count == MostOpenBrackets)
                        break;
                    open.Add((Canonical(closing), i));
                    continue;
                }
                if (!IsClosing(codePoint))
                    continue;
                // Searches from the innermost open bracket outwards. A match drops the unclosed
                // ones inside it: in ( [ ) the round pair is kept and the square bracket is
                // forgotten. A closing bracket without a match leaves the list as it was.
                for (var k = open.Count - 1; k >= 0; k--)
                {
                    if (open[k].Closing != codePoint)
                        continue;
                    pairs.Add((open[k].Position, i));
                    open.RemoveRange(k, open.Count - k);
                    break;
                }
            }
            // Pairs were added as they closed, inner before outer. For (a[b]) that is (2, 4) and
            // then (0, 5); sorting puts the outer one first, as Brackets needs.
            pairs.Sort();
            return pairs;
        }

        /// <summary>
        /// Two code points exist for each of these angle brackets, and mapping them to one lets an
        /// opener of either form match a closer of either form.
        /// </summary>
        static int Canonical(int codePoint) => codePoint switch { 0x2329 => 0x3008, 0x232A => 0x3009, _ => codePoint };

        static int ClosingOf(int codePoint)
        {
            // The table is flat, with each opening bracket at an even index and its closing one
            // right after it. -1 tells the caller that this is no opening bracket.
            var pairs = BracketPairs;
            for (var i = 0; i < pairs.Length; i += 2)
                if (pairs[i] == codePoint)
                    return pairs[i + 1];
            return -1;
        }

        static bool IsClosing(int codePoint)
        {
            var pairs = BracketPairs;
            for (var i = 1; i < pairs.Length; i += 2)
                if (pairs[i] == codePoint)
                    return true;
            return false;
        }

        /// <summary>Runs of neutral characters take the direction of both sides where they agree, else the embedding's.</summary>
        void Neutral(BidiClass[] t)
        {
            for (var i = 0; i < t.Length; i++)
            {
                if (!IsNeutral(t[i]))
                    continue;
                var runEnd = i;
                while (runEnd < t.Length && IsNeutral(t[runEnd]))
                    runEnd++;
                // At the sequence's edges the directions computed by the constructor stand in for
                // the missing neighbour. At level 0, a space between R and a number becomes R, but
                // one between L and R takes the embedding's L.
                var before = i == 0 ? start : Strength(t[i - 1]) ?? start;
                var after = runEnd == t.Length ? end : Strength(t[runEnd]) ?? end;
                t.AsSpan(i, runEnd - i).Fill(before == after ? before : Direction(level));
                i = runEnd;
            }
        }

        static bool IsNeutral(BidiClass type) =>
            type is BidiClass.B or BidiClass.S or BidiClass.WS or BidiClass.ON or >= BidiClass.LRI;
    }
}
