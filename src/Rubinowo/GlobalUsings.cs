// What every folder of the game may use: the engine, the leaf folder shared/ (texts, palette, number
// formatting) and the catalogues. Nothing that a layer above adds belongs here.
global using Rubinowo.catalog;
global using Rubinowo.Engine;
global using Rubinowo.shared;
