/*
 * Builds the fixed tables that other code reads by row number. IniciarValores is the entry point:
 * it hands the numeric data to the town model's own builders (Businesses, GemBuildings,
 * Milestones, Wheel) and fills the text tables from literals in this class. It takes no argument
 * and reads the shared restart field instead, so that flag has to hold the right value before the
 * call. The tutorial pages are not part of that path: IniciarTextosTut must be called separately.
 * In the text tables the row is the identity of a text, column 0 is English and column 1
 * Portuguese.
 */
namespace Brackenvale;

// The fixed data of the game: business prices, incomes and growth (the model's Businesses), the
// special gem buildings, milestone thresholds, the wheel's base multipliers and every text table.
public partial class Main
{
    // Builds the catalogue into this object. At start-up (restart false) everything is made;
    // on a town restart only the arrays of the run are made again, so texts, special
    // buildings, perk multipliers and best milestone times survive.
    public void IniciarValores()
    {
        // 1. Business prices, incomes and growth, and the run's counts per kind (the model's
        // catalogue; a restart keeps the perk multipliers).
        town.Businesses.Build(restart);

        // 3. Texts, special buildings and perk multipliers: first start only.
        if (!restart)
        {
            // This branch needs restart to be false on the first call: with true, this method
            // would assign none of nomes, nomes_janelas, nomes_especial and unidades, and a later
            // read of a table still null would throw. The text calls use no town state and do not
            // read each other's tables, so their order among themselves is free.
            IniciarNomes();
            // Loads both languages at once, so the table does not depend on the language in use
            // and a town restart has nothing to refresh in it.
            IniciarNomesJanelas();

            // Unlike the Businesses and Milestones builders, this one is not told about a restart,
            // so the surrounding test is what keeps this method from building the gem catalogue
            // again on a town restart. Moved out of the branch, it would run on both passes, as
            // the wheel's builder below does.
            town.GemBuildings.Build();
            // Valid rows are 0 to 5. Rows 0 and 1 hold the same pair of names, so a row number
            // gives a name but a name does not give back one row: a search for "Stock Exchange"
            // from the top stops at 0 and never reaches 1. Keep the number beside the name
            // wherever both are needed.
            nomes_especial = new string[,]
            {
                { "Stock Exchange", "Bolsa de Valores" }, // 0
                { "Stock Exchange", "Bolsa de Valores" }, // 1
                { "TV Central",     "Central de TV" }, // 2
                { "Shopping Mall",  "Centro Comercial" }, // 3
                { "Dice Monument",  "Monumento dos Dados" }, // 4
                { "Coin Upgrade",   "Melhoria da Moeda" }, // 5
            };
            // Has to run before CalculaValor first looks up a scale name, because unidades gets
            // its rows here and not in its declaration. It stays in the first-start branch since
            // the names do not change with the run.
            IniciarUnidades();
        }

        // 4. Milestone thresholds of ganho and the run's times (the model's; a restart keeps the best times).
        town.Milestones.Build(restart);

        // 5. The gambling wheel's sector multipliers.
        town.Wheel.Build();
    }

    /// <summary>
    /// Reached from the first-start branch of IniciarValores. It replaces the whole array and does
    /// not edit rows in place, so code that kept a reference from before a call would go on reading
    /// the earlier array.
    /// </summary>
    private void IniciarNomes()
    {
        // Rows run from 0 to 29, read as nomes[row, language]: nomes[4, 1] is "Café". The numbers
        // at the line ends are plain comments that the compiler does not check, so a row inserted
        // in the middle silently renames the ones after it; append at the end instead. For a loop
        // over the rows use GetLength(0), which is 30, because Length counts both columns and
        // gives 60.
        nomes = new string[,]
        {
            { "Lemonade Stand",      "Banca de Limonada" }, // 0
            { "Kiosk",               "Quiosque" }, // 1
            { "Ice Cream Van",       "Carrinha de Gelados" }, // 2
            { "Cupcake Shop",        "Loja de Cupcakes" }, // 3
            { "Coffe Shop",          "Café" }, // 4
            { "Hot Dog House",       "Casa de Cachorros" }, // 5
            { "Francesinha's House", "Casa de Francesinhas" }, // 6
            { "Pet Shop",            "Loja de Animais" }, // 7
            { "Hair Saloon",         "Cabeleireiro" }, // 8
            { "Bowling",             "Bowling" }, // 9
            { "Arcade",              "Salão de Jogos" }, // 10
            { "Motel",               "Motel" }, // 11
            { "Gym",                 "Ginásio" }, // 12
            { "Jewelry Shop",        "Joalharia" }, // 13
            { "Car Wash",            "Lavagem de Carros" }, // 14
            { "Disco",               "Discoteca" }, // 15
            { "Cinema",              "Cinema" }, // 16
            { "Hotel",               "Hotel" }, // 17
            { "Casino",              "Casino" }, // 18
            { "Bank",                "Banco" }, // 19
            { "MicroBot",            "MicroBot" }, // 20
            { "Blue Candy Van",      "Carrinha de Doces Azuis" }, // 21
            { "Vuvedezoduva",        "Vuvedezoduva" }, // 22
            { "Bracken Rock Cafe",   "Bracken Rock Café" }, // 23
            { "DUDAR Toys",          "Brinquedos DUDAR" }, // 24
            { "Bracken Throne",      "Trono Bracken" }, // 25
            { "Bracken Chups",       "Bracken Chups" }, // 26
            { "Bracken King",        "Bracken King" }, // 27
            { "#Bracken",            "#Bracken" }, // 28
            { "Bracken Droid",       "Bracken Droid" }, // 29
        };
    }

    // Rows 5, 33 and 60 are never shown; they stay empty so the other rows keep their numbers.
    // "€" and "$" inside a text are placeholders the showing window replaces.
    private void IniciarNomesJanelas()
    {
        // Many rows are fragments to be joined to a value, so their leading spaces and signs
        // matter: "x2" with row 38 reads "x2 to all profits", and trimming the row would glue the
        // words to the number. Rows that look alike in English are not interchangeable: 13 and 15
        // are both "Cost" but "Custo" and "Preço" in Portuguese, and 2 and 28 differ there too. A
        // placeholder must stand in both columns, as "€" does in row 46 and "$" in row 74, or one
        // language loses its value.
        nomes_janelas = new string[,]
        {
            { "Buildings", "Edifícios" }, // 0
            { "Special Buildings", "Edifícios Especiais" }, // 1
            { "Milestones", "Milestones" }, // 2
            { "Achievements Hall", "Edifício das Conquistas" }, // 3
            { "Gambling House", "Casa das Apostas" }, // 4
            { "", "" }, // 5
            { "Attention !!!", "Atenção !!!" }, // 6
            { "Spin!", "Rodar!" }, // 7
            { "Upgrade", "Melhorar" }, // 8
            { "Sell", "Vender" }, // 9
            { "Thank you for playing! You are awesome!\n       Like us on Facebook:", "Obrigado por jogares! És bue fixe!\n        Faz like no Facebook:" }, // 10
            { "Visit our Facebook Page and win:", "Visita o nosso Facebook e ganha:" }, // 11
            { "Need", "Precisa" }, // 12
            { "Cost", "Custo" }, // 13
            { "Income", "Lucro" }, // 14
            { "Cost", "Preço" }, // 15
            { "Next Level", "Próx. Nível" }, // 16
            { "sec.", "seg." }, // 17
            { "Next", "Próximo" }, // 18
            { "Back", "Anterior" }, // 19
            { "Lets Go!", "Vamos lá!" }, // 20
            { "Yes", "Sim" }, // 21
            { "Later", "Não" }, // 22
            { "Do you want to reset your town, keeping your gems, special buildings, power-ups and perks? \nReward:", "Queres reiniciar a tua vila, mantendo as tuas gemas, edifícios especiais, power-ups e perks? \nRecompensa:" }, // 23
            { "Level", "Nível" }, // 24
            { "Locked", "Bloqueado" }, // 25
            { "Time", "Tempo" }, // 26
            { "Best Time", "Melhor Tempo" }, // 27
            { "Milestones", "Metas" }, // 28
            { "Total Gains", "Ganhos Totais" }, // 29
            { "Restart", "Reiniciar" }, // 30
            { "None", "Nenhum" }, // 31
            { "Watch Now!", "Ver Agora!" }, // 32
            { "", "" }, // 33
            { "Bonus", "Bónus" }, // 34
            { "Next Level Bonus", "Bónus Próx. Nível" }, // 35
            { "% of total coins /sec.", "% do dinheiro /seg." }, // 36
            { "% to all coin costs", "% dos custos" }, // 37
            { " to all profits", " para todos os lucros" }, // 38
            { "Already Owned", "Já Comprado" }, // 39
            { "Settings", "Definições" }, // 40
            { "Language", "Idioma" }, // 41
            { "Changing the language will restart the game. Restart now?", "Para mudar o idioma o jogo precisa de ser reiniciado. Reiniciar agora?" }, // 42
            { "No", "Não" }, // 43
            { "Cool!", "Fixe!" }, // 44
            { "Welcome Back !", "Bem-Vindo !" }, // 45
            { "While you were out, your buildings earned:\n€", "Enquanto estiveste fora os teus negócios lucraram:\n€" }, // 46
            { " each tap on the Coin", " cada toque na Moeda" }, // 47
            { "Movie Time !!", "Cinema !!" }, // 48
            { "Watch an ad and get for free:", "Vê um anûncio e ganha:" }, // 49
            { "% gains in Gambling", "% ganhos nas Apostas" }, // 50
            { "Sound", "Som" }, // 51
            { "Display", "Ecrã" }, // 52
            { "Show Floating Text", "Mostrar Texto Flutuante" }, // 53
            { "Show Upgrade Arrows", "Mostrar Setas de Melhoria" }, // 54
            { "Show Level Signs", "Mostrar Placas com o Nível" }, // 55
            { "Connected", "Ligado" }, // 56
            { "Disconnected", "Desligado" }, // 57
            { "You Earned:", "Ganhaste:" }, // 58
            { "You need internet connection", "Precisas de ligação à internet" }, // 59
            { "", "" }, // 60
            { "Each Tap", "Cada Toque" }, // 61
            { "Exit Game", "Sair do Jogo" }, // 62
            { "Do you want to exit the game?", "Queres sair do jogo?" }, // 63
            { "Unlock", "Desbloquear" }, // 64
            { "Power-Ups", "Power-Ups" }, // 65
            { "Perks", "Perks" }, // 66
            { "              Tap any Perk to see more information", "              Toca num perk para saber mais" }, // 67
            { "Max level reached", "Nível máximo atingido" }, // 68
            { "Max", "Máx" }, // 69
            { "Cloud Save", "Gravar Núvem" }, // 70
            { "Cloud Load", "Carregar Núvem" }, // 71
            { "Day", "Dia" }, // 72
            { "Daily Rewards", "Recompensas Diárias" }, // 73
            { "You need to wait $ to collect the next reward.", "Tens de esperar $ para obter a próxima recompensa." }, // 74
            { "Collect your reward!", "Obtém a tua recompensa!" }, // 75
            { "Week", "Semana" }, // 76
            { "Reward!", "Prémio!" }, // 77
            { "Trick-or-Treat", "Doce ou Travessura" }, // 78
            { "Play!", "Jogar!" }, // 79
            { "Calculating...", "A Calcular..." }, // 80
        };
    }

    // Scale names of big numbers, by powers of 1000 (CalculaValor). The spaces are part of
    // the text; the Portuguese row 10 really has no trailing space.
    private void IniciarUnidades()
    {
        // The row is the power of 1000 taken out of the amount: 2,500,000 is 2.5 x 1000^2, so it
        // takes row 2 and reads "2.5 Million ". Both columns follow the short scale, so row 3
        // means 10^9 in Portuguese as well. The last row, 23, stands for 10^69 and covers amounts
        // below 10^72; row 24 would throw an index error, while a double can go far beyond that,
        // so the reader must keep its row within 0 to 23.
        unidades = new string[,]
        {
            { "",                    "" }, // 0
            { " K ",                 " K " }, // 1
            { " Million ",           " Milhões " }, // 2
            { " Billion ",           " Biliões " }, // 3
            { " Trillion ",          " Triliões " }, // 4
            { " Quadrillion ",       " Quatriliões " }, // 5
            { " Quintillion ",       " Quintiliões " }, // 6
            { " Sextillion ",        " Sextiliões " }, // 7
            { " Septillion ",        " Septiliões " }, // 8
            { " Octillion ",         " Octiliões " }, // 9
            { " Nonillion ",         " Noniliões" }, // 10
            { " Decillion ",         " Deciliões " }, // 11
            { " Undecillion ",       " Undeciliões " }, // 12
            { " Duodecillion ",      " Duodeciliões " }, // 13
            { " Tredecillion ",      " Tredeciliões " }, // 14
            { " Quattuordecillion ", " Quatuordeciliões " }, // 15
            { " Quindecillion ",     " Quindeciliões " }, // 16
            { " Sexdecillion ",      " Sexdeciliões " }, // 17
            { " Septendecillion ",   " Septendeciliões " }, // 18
            { " Octodecillion ",     " Octodeciliões " }, // 19
            { " Novemdecillion ",    " Novemdeciliões " }, // 20
            { " Vigintillion ",      " Vigintiliões " }, // 21
            { " Unvigintillion ",    " Unvigintiliões " }, // 22
            { " Duovigintillion ",   " Duovigintiliões " }, // 23
        };
    }

    // Tutorial pages; built at the end of the creation step, after the saved state is loaded.
    public void IniciarTextosTut()
    {
        // The pages are rows 0 to 12, and the closing text stands in both 11 and 12, so the
        // wording alone does not tell which of the two is showing. Until this method has run,
        // nothing here has given textos_tut a value, so the tutorial must not be opened earlier.
        // There is no restart test: a second call makes a new array with the same texts. Both
        // languages of a page share one row, so moving a page moves them together but renumbers
        // its neighbours.
        textos_tut = new string[,]
        {
            { "Welcome to Brackenvale! So, you are the new mayor in town. Lets get you started so you can start making money!", "Bem-Vindo ao Brackenvale! És o novo Presidente da cidade. Vamos ensinar-te a fazer dinheiro!" }, // 0
            { "This is the Bracken Coin, you can tap it to earn money. Don't go easy on it!", "Esta é a Moeda Gigante, podes tocar-lhe para ganhar dinheiro. Não te contenhas!" }, // 1
            { "Here you can upgrade the Bracken Coin, so it can give you more money.", "Aqui podes melhorar a Moeda Gigante para ela te dar mais por cada toque." }, // 2
            { "This is an empty terrain. You can build your businesses here.", "Este é um terreno vazio. Aqui podes construir os teus negócios." }, // 3
            { "They will make $/sec. You can upgrade or sell them.", "Cada negócio dá-te $/seg. Pode ser melhorado ou vendido." }, // 4
            { "This is the Milestones Stone. Here you can see your milestones and goals.", "Esta é a Pedra das Milestones. Aqui podes ver os teus objectivos." }, // 5
            { "This is the Achievements Hall. Here you can see all your achievements.They give great bonuses!", "Este é o Edificio das Conquistas. Aqui podes ver as tuas conquistas. Elas dão-te bónus incríveis!" }, // 6
            { "This is the Gambling House. Here you can bet your money.Try your luck!", "Esta é a Casa das Apostas . Aqui podes apostar o teu dinheiro. Boa Sorte!" }, // 7
            { "This is a Special Terrain. Here you can build powerful gem buildings.", "Este é um terreno especial. Aqui podes construir edifícios poderosos com gemas." }, // 8
            { "This is the Power-Up Monument. Here you can buy and upgrade powerful and abilities that you can use later.", "Este é o Monumento dos Power-Ups. Aqui podes comprar e melhorar poderosas habilidades que podes usar mais tarde." }, // 9
            { "This is the Perk Monument. Here you can buy and upgrade your perks using Perk Points, gained restarting your town.", "Este é o Monumento dos Perks. Aqui podes comprar e melhorar os perks usando os Perk Points, ganhos ao reiniciar a vila." }, // 10
            { "That's all! Let's get rich! Good Profits!", "É tudo! Bora lá fazer dinheiro! Bons Lucros!" }, // 11
            { "That's all! Let's get rich! Good Profits!", "É tudo! Bora lá fazer dinheiro! Bons Lucros!" }, // 12
        };
    }
}
