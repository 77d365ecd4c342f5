/*
 * Follows a purchase through StorePurchaseHandler: confirmation, the store's purchase, selection,
 * receipt, and last the acknowledgement to the store. The payment double answers inside each call,
 * so the tests check results straight after CompleteNext or Report, without waiting. Purchases
 * that are not finished stay in a pending file. A test plays a restart by making a second Run on
 * the same path, which has a new store, double and handler and shares only that file with the
 * first.
 */
using System.Text;

namespace Game.Tests.Shop;

public sealed class StorePurchaseHandlerTests : IDisposable
{
    private readonly string dir = Path.Combine(RunFolder.For("game-tests"), Guid.NewGuid().ToString("N"));
    private string PendingPath => Path.Combine(dir, PendingPurchaseStore.FileName);

    /// <summary>
    /// One session of the game. Each Run has its own PaymentApiDouble, so its transaction ids start
    /// again at tx1 and its recorded calls are those of this session alone.
    /// </summary>
    private sealed class Run
    {
        public readonly DesktopStore Store = new();
        public readonly PaymentApiDouble Api = new();
        public readonly PendingPurchaseStore Pending;
        public readonly StorePurchaseHandler Handler;
        public int Refused, Completed, Ended;

        public Run(string path)
        {
            Pending = new PendingPurchaseStore(path);
            Handler = new StorePurchaseHandler(Store, Api, Pending);
            // The counters are attached before a test can call Begin, so they also catch events
            // raised during that call.
            Handler.Refused += () => Refused++;
            Handler.Completed += () => Completed++;
            Handler.BusyEnded += () => Ended++;
        }
    }

    public void Dispose()
    {
        // The folder may not exist if a test saved nothing, and deleting a missing folder throws.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void An_accepted_receipt_is_acknowledged_once_and_runs_the_end_action()
    {
        var run = new Run(PendingPath);
        int ended = 0;
        run.Handler.Begin("gem_100", 120, () => ended++);
        var purchase = run.Store.CompleteNext("{\"orderId\":\"1\"}", "sig");

        // Selection "1" reports a purchase that went through, under the id that the confirmation
        // gave out. A cancelled one is reported with "2".
        Assert.Equal(("1", "tx1"), run.Api.Selections.Single());
        var (receipt, signature) = run.Api.Receipts.Single();
        // The receipt travels as Base64 of its UTF-8 bytes, while the signature is sent as it
        // came.
        Assert.Equal("{\"orderId\":\"1\"}", Encoding.UTF8.GetString(Convert.FromBase64String(receipt)));
        Assert.Equal("sig", signature);
        Assert.Equal([purchase], run.Store.Acknowledged);
        Assert.Equal((1, 1), (run.Completed, ended));
        Assert.Empty(run.Pending.Items);

        // Reported again (as stores do) and resumed at a later start: nothing is sent or acknowledged twice.
        run.Store.Report(purchase);
        Assert.Single(run.Api.Receipts);
        Assert.Single(run.Store.Acknowledged);
        var next = new Run(PendingPath);
        next.Handler.ResumePending();
        next.Store.Report(purchase);
        Assert.Empty(next.Api.Receipts);
        Assert.Empty(next.Pending.Items);
    }

    [Fact]
    public void A_purchase_of_a_later_session_is_sent_although_an_earlier_sessions_was_acknowledged()
    {
        var first = new Run(PendingPath);
        first.Handler.Begin("gem_100", 120, () => { });
        first.Store.CompleteNext("{\"orderId\":\"a\"}", "sig");
        Assert.Single(first.Store.Acknowledged);

        // Product, price and transaction id (tx1 in both runs) are the same as in the first
        // session; the order in the receipt differs. A finished purchase therefore must not be
        // recognised by product or transaction id alone, or this one would be dropped unsent.
        var later = new Run(PendingPath);
        int ended = 0;
        later.Handler.Begin("gem_100", 120, () => ended++);
        later.Store.CompleteNext("{\"orderId\":\"b\"}", "sig");
        Assert.Single(later.Api.Receipts);
        Assert.Equal((1, 1), (later.Completed, ended));
    }

    [Fact]
    public void A_rejected_receipt_stays_pending_across_a_restart_until_accepted()
    {
        var run = new Run(PendingPath);
        run.Api.AcceptReceipts = false;
        int ended = 0;
        run.Handler.Begin("gem_100", 120, () => ended++);
        var purchase = run.Store.CompleteNext("r1");

        // The store is told only after the server accepts, so a refused receipt leaves the
        // purchase unacknowledged, on file, and its end action not run.
        Assert.Empty(run.Store.Acknowledged);
        Assert.Equal([purchase], run.Pending.Items);
        Assert.Equal(0, ended);

        var next = new Run(PendingPath);
        Assert.Equal([purchase], next.Pending.Items);
        // No Begin comes first: the purchase is picked up from the file alone, and the new double
        // accepts its receipt.
        next.Handler.ResumePending();
        Assert.Equal([purchase], next.Store.Acknowledged);
        Assert.Empty(next.Pending.Items);
        // Reads the file afresh to show that the removal was written to disk and not just made in
        // memory.
        Assert.Empty(new PendingPurchaseStore(PendingPath).Items);
    }

    [Fact]
    public void A_purchase_reported_with_no_transaction_is_kept_and_not_acknowledged()
    {
        var run = new Run(PendingPath);
        // Nothing was begun, so there is no transaction id to send a selection or receipt under.
        // The purchase is kept on file instead of being lost.
        var stray = new StorePurchase("gem_100", "store-7", "r7", null);
        run.Store.Report(stray);

        Assert.Empty(run.Api.Selections);
        Assert.Empty(run.Api.Receipts);
        Assert.Empty(run.Store.Acknowledged);
        Assert.Equal([stray], new PendingPurchaseStore(PendingPath).Items);
    }

    [Fact]
    public void Refusals_stop_before_the_store_or_before_the_receipt()
    {
        var run = new Run(PendingPath);
        // Refused at confirmation, the purchase never reaches the store, so AskedCount stays 0 and
        // nothing can be pending.
        run.Api.ConfirmationStatus = StorePurchaseHandler.RefusedStatus;
        run.Handler.Begin("gem_100", 120, null);
        Assert.Equal((0, 1), (run.Store.AskedCount, run.Refused));

        run.Api.ConfirmationStatus = 200;
        // Refused at selection, the store has already completed the purchase. The receipt is held
        // back, but the purchase stays pending and unacknowledged. Refused now stands at 2, one
        // for each stage.
        run.Api.SelectionStatus = StorePurchaseHandler.RefusedStatus;
        int ended = 0;
        run.Handler.Begin("gem_100", 120, () => ended++);
        var purchase = run.Store.CompleteNext("r2");
        Assert.Empty(run.Api.Receipts);
        Assert.Equal((2, 0), (run.Refused, ended));
        Assert.Equal([purchase], run.Pending.Items);
        Assert.Empty(run.Store.Acknowledged);
    }

    [Fact]
    public void A_failed_store_purchase_closes_the_transaction_with_selection_two()
    {
        var run = new Run(PendingPath);
        run.Handler.Begin("gem_100", 120, null);
        run.Store.CancelNext();
        Assert.Equal(("2", "tx1"), run.Api.Selections.Single());
        // The handler lets go of the transaction after the cancel, so tx1 is not carried into a
        // later purchase.
        Assert.Null(run.Handler.TransactionId);
        Assert.Empty(run.Pending.Items);
    }

    [Fact]
    public void An_unreadable_pending_file_is_kept_aside_not_overwritten()
    {
        Directory.CreateDirectory(dir);
        // Not valid JSON, so the constructor cannot load it. It starts with an empty list and
        // keeps the old content under a name with an added suffix.
        File.WriteAllText(PendingPath, "{ broken");
        var pending = new PendingPurchaseStore(PendingPath);
        Assert.Empty(pending.Items);
        Assert.Single(Directory.GetFiles(dir, PendingPurchaseStore.FileName + ".unreadable-*"));
    }
}
