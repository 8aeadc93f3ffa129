/*
 * Lets tests call the coin's click handler straight from TownScene.
 */
using Xunit;

namespace Brackenvale.Tests;

static class CoinExtensions
{
    public static void ClickCoin(this TownScene m) => m.BigCoin.GetComponent<BigCoin>().ClickCoin();
}
