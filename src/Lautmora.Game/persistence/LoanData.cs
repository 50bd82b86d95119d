namespace Lautmora.Game.Persistence;

/// <summary>The running bank loan. A record with nothing left to repay stands for no loan.</summary>
public sealed class LoanData
{
    /// <summary>Rupiah paid each in-game day.</summary>
    public double RepayPerDay;

    /// <summary>Total interest as a fraction: 0.3 is 30 %.</summary>
    public float Interest;

    /// <summary>Months.</summary>
    public float Duration;

    /// <summary>Rupiah borrowed.</summary>
    public double LoanAmount;

    /// <summary>Rupiah still owed; 0 means there is no loan.</summary>
    public double LoanLeft;

    public bool HasLoan => LoanLeft > 0d;
}
