namespace Brackenvale;

// The fixed data of the game: business prices, incomes and growth, the special gem
// buildings, milestone thresholds and the wheel's base multipliers (the texts are in presentation/text).
public partial class Main
{
    // Builds the catalogue into this object. At start-up (restart false) everything is made;
    // on a town restart only the arrays of the run are made again, so texts, special
    // buildings, perk multipliers and best milestone times survive.
    public void IniciarValores()
    {
        // 1. Business prices, incomes and growth, kind by kind (each needs the one before).
        custo_casa = new double[nCasas];
        custo_atual = new double[nCasas];
        gold_sec = new double[nCasas];
        gold_sec_inicial = new double[nCasas];
        gold_sec_inc = new float[nCasas];
        gold_sec_inc_inicial = new float[nCasas];
        custo_inc = new float[nCasas];

        custo_casa[0] = 100;
        gold_sec[0] = 1;
        gold_sec_inc[0] = 1;
        custo_inc[0] = 1.2f;
        for (int i = 1; i < nCasas; i++)
        {
            double k = i;
            custo_casa[i] = R((k * 0.92 + 5) * custo_casa[i - 1]);
            gold_sec[i] = R((k * 0.51 + 5) * gold_sec[i - 1]);
            // Worked in double from the widened single-precision element, stored back as single.
            gold_sec_inc[i] = (float)R((k * 0.48 + 4.2) * gold_sec_inc[i - 1]);
            // A single-precision sum on purpose: element 29 is 3.7520018, not 3.752.
            custo_inc[i] = custo_inc[i - 1] + 0.088f;
        }

        // 2. The values in force start as copies of the catalogue values.
        Array.Copy(custo_casa, custo_atual, nCasas);
        Array.Copy(gold_sec, gold_sec_inicial, nCasas);
        Array.Copy(gold_sec_inc, gold_sec_inc_inicial, nCasas);

        // 3. Texts, special buildings and perk multipliers: first start only.
        if (!restart)
        {
            IniciarNomes();
            IniciarNomesJanelas();

            especiais = new bool[nCasas_especiais];
            nomes_especial = Texts.Rows(TextKeys.GemBuildingNames);
            custo_casa_especial = new float[] { 300, 20, 100, 150, 40, 100 };
            custo_casa_especial_atual = new float[nCasas_especiais];
            Array.Copy(custo_casa_especial, custo_casa_especial_atual, nCasas_especiais);
            casa_especial_valores = new float[] { 0.01f, 2, 0.9f, 2, 0.2f, 1 };
            casa_especial_valores_inc = new float[] { 0.01f, 1, -0.1f, 1, 0.15f, 1 };

            IniciarUnidades();

            perk_mult_edificios = new float[nCasas];
            for (int i = 0; i < nCasas; i++)
                perk_mult_edificios[i] = 1;
        }

        // 4. Milestone thresholds of ganho: 10^4, 10^5, then 10^6 up to 10^63 in steps of a thousand.
        miles_valor = new double[22];
        miles_valor[0] = 1e4;
        miles_valor[1] = 1e5;
        for (int k = 2; k < 22; k++)
            miles_valor[k] = Potencias1000[k];
        miles_tempo = new long[22];
        if (!restart)
            miles_best_tempo = new long[22];

        // 5. Per-kind counters of the run.
        casas_criadas = new int[nCasas];
        casas_criadas_temp = new int[nCasas];
        niveis_altos = new int[nCasas];

        // 6. The gambling wheel's sector multipliers.
        percents = new float[] { 2, 0.75f, 1.5f, 0.9f, 1.25f, 0, 1.1f, 0.5f };
        percents_iniciais = new float[] { 2, 0.75f, 1.5f, 0.9f, 1.25f, 0, 1.1f, 0.5f };
    }

    // The old numbered text tables, [row, language], built from the language files for the code
    // that still reads them by row (the windows). To be removed once the windows read texts by key.
    private void IniciarNomes() => nomes = Texts.Rows(TextKeys.BusinessNames);

    // The window rows wrote what a window puts in them as "€" (an amount) and "$" (a time).
    private void IniciarNomesJanelas() =>
        nomes_janelas = Texts.Rows(TextKeys.WindowRows, s => s.Replace("{amount}", "€").Replace("{time}", "$"));

    private void IniciarUnidades() => unidades = Texts.Rows(TextKeys.ScalesMany);

    // Tutorial pages; built at the end of the creation step, after the saved state is loaded.
    public void IniciarTextosTut() => textos_tut = Texts.Rows(TextKeys.TutorialPages);

    /// <summary>The text of <paramref name="key"/> in the game's language.</summary>
    public string Text(string key) => Texts.Get(key, lingua);

    /// <summary>The text of <paramref name="key"/> in the game's language, with its placeholders filled in.</summary>
    public string Text(string key, params (string name, string value)[] values) => Texts.Format(key, lingua, values);
}
