using System.Globalization;

namespace Longshot.Game.Notifications;

/// <summary>The coin reward a notification's "coins" value stands for, checked before anything is credited.</summary>
public static class NotificationCoins
{
    /// <summary>
    /// The amount to credit for <paramref name="value"/> on top of <paramref name="balance"/>, or null with
    /// the reason when it pays nothing: not a whole number, below zero, or more than the balance can hold.
    /// </summary>
    public static int? Read(string value, int balance, out string problem)
    {
        if (!long.TryParse(value, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var amount))
        {
            problem = $"\"{value}\" is not a whole number";
            return null;
        }

        if (amount < 0)
        {
            problem = $"{amount} is below zero";
            return null;
        }

        if (balance + amount > int.MaxValue)
        {
            problem = $"{amount} on top of {balance} is more than the balance can hold";
            return null;
        }

        problem = string.Empty;
        return (int)amount;
    }
}
