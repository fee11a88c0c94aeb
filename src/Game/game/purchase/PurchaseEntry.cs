/// <summary>One purchase reported by the backend.</summary>
public class PurchaseEntry
{
    public string TRANSACTION_ID = string.Empty;
    public long DT;

    public PurchaseEntry()
    {
    }

    public PurchaseEntry(string transactionId, long dt)
    {
        TRANSACTION_ID = transactionId;
        DT = dt;
    }
}
