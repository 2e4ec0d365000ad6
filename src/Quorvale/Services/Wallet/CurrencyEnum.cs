namespace Quorvale.Services.Wallet;

/// <summary>The currencies; only Soft and Star have balances, and the game earns and spends only Soft.</summary>
public enum CurrencyEnum
{
    Soft = 0,
    Hard = 1,
    Star = 2,
}
