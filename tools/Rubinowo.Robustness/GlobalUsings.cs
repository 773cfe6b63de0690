global using Rubinowo.catalog;
global using Rubinowo.Engine;
