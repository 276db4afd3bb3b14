/*
 * Pins the protobuf bytes of chosen messages, so that a change to a field's number, type, presence
 * or packing fails a test. The tests build a message in an object initializer and hand it with
 * hand-written hex to AssertPayload, which compares the whole payload. They share no state and
 * need no order.
 */
using Google.Protobuf;

namespace Cardroom.Protocol.Tests;

/// <summary>Payloads worked out by hand, so that a wrong field number, type or label shows as wrong bytes.</summary>
public sealed class EncodingTests
{
    /// <summary>
    /// Fields are written in ascending number, whatever the order in the initializer, so the hex
    /// must follow the numbers. Its spaces are dropped and only group the bytes.
    /// </summary>
    static void AssertPayload(string expected, IMessage message) => Assert.Equal(Hex.Bytes(expected), message.ToByteArray());

    /// <summary>
    /// Proto3 leaves out a default value unless the field tracks presence. These fields do, so
    /// assigning 0, false or "" sends a tag and a zero byte, while an unassigned field sends
    /// nothing.
    /// </summary>
    [Fact]
    public void A_field_set_to_zero_false_or_empty_is_sent()
    {
        AssertPayload("08 00", new CG_SPAR_OUT_CARD { Card = 0 });
        AssertPayload("08 00", new CG_INVITE_INFO_LIST { IsActive = false });
        AssertPayload("08 00", new GC_KEN_NEXT_GAME { Pos = 0 });
        AssertPayload(
            "0A 01 61  1A 00  20 00  28 00  50 00",
            new CG_LOGIN { Account = "a", Url = "", Sex = 0, IsRobot = 0, IsLoadingLogin = false });
    }

    [Fact]
    public void Lists_of_numbers_and_flags_are_packed_and_other_lists_are_not()
    {
        AssertPayload("0A 02 03 28  10 01", new GC_WHOT_GRAB_CARD { CardList = { 3, 40 }, ShuffleCards = true });
        AssertPayload("42 04 01 00 01 01", new spar_friend_data { DeleteAgreeList = { true, false, true, true } });
        // The tag F2 01 is 0x72 + 128 = 242, which is field 30 with wire type 2. 500 takes two
        // bytes: 0x74 + 3 * 128.
        AssertPayload("F2 01 03 64 F4 03", new thunee_player_info { TeamAmountList = { 100, 500 } });
        AssertPayload("12 01 61  12 00  22 02 05 06", new GC_GET_RANK { NameList = { "a", "" }, MoneyList = { 5, 6 } });
        AssertPayload(
            "0A 02 01 02  0A 00",
            new CG_KJ_COIN_CALL_POINTS { Score = { ByteString.CopyFrom(1, 2), ByteString.Empty } });
    }

    /// <summary>
    /// An int32 below zero is sign-extended to 64 bits, and 64 bits in groups of seven need ten
    /// bytes.
    /// </summary>
    [Fact]
    public void A_negative_number_takes_ten_bytes()
    {
        AssertPayload("08 02  10 FF FF FF FF FF FF FF FF FF 01", new GC_THUNEE_CALL_KING_CARD { Pos = 2, Score = -1 });
        AssertPayload("28 FE FF FF FF FF FF FF FF FF 01", new GC_GET_GAME_RANK { SelfRankIndex = -2 });
    }

    [Fact]
    public void Records_nest_and_an_empty_one_is_still_sent()
    {
        // 123456 is 64 + 68 * 128 + 7 * 16384, hence C0 C4 07. The floats are four bytes,
        // little-endian.
        AssertPayload(
            "08 C0 C4 07  12 0A 0D 00 00 80 BF 15 00 00 80 BF",
            new CG_KJ_JOIN_ROOM { ROOMID = 123456, Positon = new location { X = -1, Y = -1 } });
        AssertPayload(
            "2A 04 08 03 10 04  72 00  92 01 02 20 0B  E0 01 01",
            new GC_THUNEE_ROOM_INFO
            {
                ActionInfoList = { new action_info { ActionPos = 3, ActionType = 4 } },
                FriendData = new thunee_friend_data(),
                CallKingCardInfo = new call_king_card_info { CallKingCardCard = 11 },
                StartType = 1,
            });
        AssertPayload("82 02 02 18 01", new GC_WHOT_ROOM_INFO { Rule = new WHOT_RULE_INFO { Rule5 = 1 } });
        AssertPayload("AA 01 00", new GC_KJ_ROOM_INFO { KjCoinData = new kj_coin_data() });
    }

    /// <summary>
    /// Swapped numbers of the same type would still parse, only into the wrong fields, so the pairs
    /// are checked in both layouts.
    /// </summary>
    [Fact]
    public void Messages_that_look_alike_keep_their_own_numbering()
    {
        AssertPayload("30 1B  38 02", new GC_THUNEE_OUT_CARD { OutCard = 27, ActionPos = 2 });
        AssertPayload("08 1B  28 02", new GC_WHOT_OUT_CARD { OutCard = 27, ActionPos = 2 });
        AssertPayload("08 01  10 03", new CG_THUNEE_CREATE_ROOM { CostType = 1, GameNumber = 3 });
        AssertPayload("08 03  10 01", new thunee_friend_data { GameNumber = 3, CostType = 1 });
        AssertPayload("08 03  10 64", new CG_KEN_BET_MONEY { Type = 3, Money = 100 });
        AssertPayload("08 64  10 03", new GC_KEN_BET_MONEY { Money = 100, Type = 3 });
    }
}
