/*
 * Numbers twenty-five achievements from 0 to 24 without gaps, so a cast to int gives a zero-based
 * position.
 */
namespace Longshot.Game.Monetization;

/// <summary>One name per achievement; the value is its number less one.</summary>
public enum eACHIEVEMENTS_STATE
{
    /// <summary>
    /// Zero is also the enum's default, so an unset field reads as this achievement, not as none.
    /// </summary>
    Achievement_1 = 0,
    Achievement_2 = 1,
    Achievement_3 = 2,
    Achievement_4 = 3,
    Achievement_5 = 4,
    Achievement_6 = 5,
    Achievement_7 = 6,
    Achievement_8 = 7,
    Achievement_9 = 8,
    Achievement_10 = 9,
    Achievement_11 = 10,
    Achievement_12 = 11,
    Achievement_13 = 12,
    Achievement_14 = 13,
    Achievement_15 = 14,
    Achievement_16 = 15,
    Achievement_17 = 16,
    Achievement_18 = 17,
    Achievement_19 = 18,
    Achievement_20 = 19,
    Achievement_21 = 20,
    Achievement_22 = 21,
    Achievement_23 = 22,
    Achievement_24 = 23,
    Achievement_25 = 24,
}
