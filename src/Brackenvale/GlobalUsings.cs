// The namespaces this project's files use, imported once here, so that a file needs few usings of its own.
// (Written by the namespace pass; a new namespace is one more line.)
global using Brackenvale;
global using Brackenvale.Activities;
global using Brackenvale.Economy;
global using Brackenvale.Engine;
global using Brackenvale.Model;
global using Brackenvale.Model.Activities;
global using Brackenvale.Model.Economy;
global using Brackenvale.Model.Persistence;
global using Brackenvale.Model.Progression;
global using Brackenvale.Persistence;
global using Brackenvale.Presentation;
global using Brackenvale.Presentation.Art;
global using Brackenvale.Presentation.Camerawork;
global using Brackenvale.Presentation.Intro;
global using Brackenvale.Presentation.Layout;
global using Brackenvale.Presentation.Sound;
global using Brackenvale.Presentation.Text;
global using Brackenvale.Presentation.Tutorial;
global using Brackenvale.Presentation.Windows;
global using Brackenvale.Progression;
global using Brackenvale.Services;
global using Brackenvale.Simulation;

// A name declared in two of the namespaces above (or beside a framework type a file imports): here it
// means this one, as it did before the namespaces followed the folders; the other is written with its namespace.
global using BigCoin = Brackenvale.Economy.BigCoin;
global using Calendar = Brackenvale.Activities.Calendar;
global using CoinBuilding = Brackenvale.Economy.CoinBuilding;
global using GemLot = Brackenvale.Economy.GemLot;
global using Perks = Brackenvale.Progression.Perks;
global using PowerUps = Brackenvale.Progression.PowerUps;
global using Wheel = Brackenvale.Activities.Wheel;
