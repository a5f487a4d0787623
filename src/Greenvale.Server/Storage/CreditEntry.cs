/*
 * Carries one credited key, the points it gave and when.
 */
namespace Greenvale.Server.Storage;

public sealed record CreditEntry(string QrKey, int Points, DateTimeOffset CreditedAt);
